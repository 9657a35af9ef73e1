namespace Duelo.Platform;

/// <summary>
/// Marks the record the save files hold: the build lists its public instance fields in
/// declaration order, the order of the save stream, each with a plain read and write, into the
/// marked class's assembly (<c>Generated.SaveRecordTable</c>), so saving and loading find their
/// members without reflection.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SaveRecordAttribute : Attribute;
