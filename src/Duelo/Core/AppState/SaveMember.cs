namespace Duelo.Core;

/// <summary>One row of a <see cref="SaveTable"/>: a member of <see cref="dataToSaveGame"/> and the app-state value it carries.</summary>
public abstract class SaveMember
{
    private protected SaveMember(string name) => Name = name;

    /// <summary>The record member's name, as the stream carries it.</summary>
    public string Name { get; }

    internal abstract void Save(estadoApp app, dataToSaveGame record);

    internal abstract void Load(dataToSaveGame record, estadoApp app);
}

internal sealed class SaveMember<T> : SaveMember where T : struct
{
    private readonly SaveRecordField<dataToSaveGame, T> _field;
    private readonly Func<estadoApp, T> _read;
    private readonly Action<estadoApp, T> _write;

    // A row that names no record member, or one of another type, fails when the table is built,
    // which is the first time any save file is touched.
    public SaveMember(string name, Func<estadoApp, T> read, Action<estadoApp, T> write) : base(name)
    {
        _field = SaveFile.FieldNamed(name) switch
        {
            SaveRecordField<dataToSaveGame, T> typed => typed,
            { } other => throw new ArgumentException($"The save member '{name}' is a {other.TypeName}, not a {typeof(T).Name}.", nameof(name)),
            null => throw new ArgumentException($"The save record has no member '{name}'.", nameof(name)),
        };
        _read = read ?? throw new ArgumentNullException(nameof(read));
        _write = write ?? throw new ArgumentNullException(nameof(write));
    }

    internal override void Save(estadoApp app, dataToSaveGame record) => _field.Write(record, _read(app));

    internal override void Load(dataToSaveGame record, estadoApp app) => _write(app, _field.Read(record));
}
