namespace Duelo.Core;

/// <summary>
/// Marks the record the save files hold: the build lists its public instance fields in
/// declaration order, each with a plain read and write (<see cref="SaveRecordField{TRecord}"/>),
/// so saving and loading find their members without reflection.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class SaveRecordAttribute : Attribute;
