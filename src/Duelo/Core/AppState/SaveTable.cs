namespace Duelo.Core;

/// <summary>
/// The members one save file carries, each with how its value is read from the app state when
/// the file is saved and written back into the app state when it is loaded. Saving and loading
/// walk the same table, so a member can't be saved without being loaded, or loaded into another
/// field than the one it was saved from. What a load does beyond the table (values kept from the
/// scene, range checks) is a separate step after it.
/// </summary>
public sealed class SaveTable
{
    private readonly SaveMember[] _members;

    /// <summary>A table of <paramref name="members"/>; a record member may appear once.</summary>
    /// <exception cref="ArgumentException">A member is named twice.</exception>
    public SaveTable(params SaveMember[] members)
    {
        ArgumentNullException.ThrowIfNull(members);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in members)
            if (!names.Add(m.Name)) throw new ArgumentException($"The save member '{m.Name}' is listed twice.", nameof(members));
        _members = members;
    }

    /// <summary>This table followed by <paramref name="other"/>, as one file.</summary>
    public SaveTable Concat(SaveTable other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return new SaveTable([.. _members, .. other._members]);
    }

    /// <summary>A fresh record holding this table's members as read from <paramref name="app"/>; every other member is 0 or false.</summary>
    public dataToSaveGame ReadFrom(estadoApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var record = new dataToSaveGame();
        foreach (var m in _members) m.Save(app, record);
        return record;
    }

    /// <summary>Writes this table's members of <paramref name="record"/> into <paramref name="app"/>, and nothing else.</summary>
    public void WriteTo(estadoApp app, dataToSaveGame record)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(record);
        foreach (var m in _members) m.Load(record, app);
    }

    /// <summary>An Int32 member: <paramref name="read"/> gives the value to save, <paramref name="write"/> takes the value loaded.</summary>
    public static SaveMember Int(string name, Func<estadoApp, int> read, Action<estadoApp, int> write) => new SaveMember<int>(name, read, write);

    /// <summary>A Single member: <paramref name="read"/> gives the value to save, <paramref name="write"/> takes the value loaded.</summary>
    public static SaveMember Float(string name, Func<estadoApp, float> read, Action<estadoApp, float> write) => new SaveMember<float>(name, read, write);

    /// <summary>A Boolean member: <paramref name="read"/> gives the value to save, <paramref name="write"/> takes the value loaded.</summary>
    public static SaveMember Bool(string name, Func<estadoApp, bool> read, Action<estadoApp, bool> write) => new SaveMember<bool>(name, read, write);
}
