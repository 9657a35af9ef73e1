namespace Duelo.Core;

/// <summary>One public field of a save record, as the build lists it (<see cref="SaveRecordAttribute"/>).</summary>
internal abstract class SaveRecordField<TRecord>
{
    private protected SaveRecordField(string name) => Name = name;

    /// <summary>The field's name, as the stream carries it.</summary>
    public string Name { get; }

    /// <summary>The name of the field's type, for messages.</summary>
    public abstract string TypeName { get; }
}

/// <summary>A field of type <typeparamref name="T"/>, read and written through the build's plain accessors.</summary>
internal sealed class SaveRecordField<TRecord, T>(string name, Func<TRecord, T> read, Action<TRecord, T> write) : SaveRecordField<TRecord>(name)
{
    /// <inheritdoc/>
    public override string TypeName => typeof(T).Name;

    /// <summary>The field's value in <paramref name="record"/>.</summary>
    public T Read(TRecord record) => read(record);

    /// <summary>Sets the field in <paramref name="record"/>.</summary>
    public void Write(TRecord record, T value) => write(record, value);
}
