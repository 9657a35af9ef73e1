using System.Text;

namespace Duelo.Platform.Tests.Storage;

/// <summary>Hand-built MS-NRBF pieces for streams our writer refuses to produce.</summary>
internal static class Raw
{
    /// <summary>Header, library 2, the body, message end.</summary>
    public static byte[] Stream(Action<BinaryWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write((byte)12);
            w.Write(2);
            w.Write("Lib, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
            body(w);
            w.Write((byte)11);
        }
        return buffer.ToArray();
    }

    /// <summary>ClassWithMembersAndTypes up to the member names; the caller writes the type info.</summary>
    public static void ClassHeader(BinaryWriter w, int id, string name, string[] members)
    {
        w.Write((byte)5);
        w.Write(id);
        w.Write(name);
        w.Write(members.Length);
        foreach (string m in members) w.Write(m);
    }
}
