namespace Duelo.Platform;

/// <summary>
/// Marks a field, property, parameter or result that holds an object's tag (for an array or a list,
/// tags). The engine never reads it. The house rules' analyzer follows a value into every member
/// that carries it (through locals, fields, results and a helper's parameters) and refuses there a
/// copy of a name its table holds; the content's tests read every marked field of what the content
/// builds against that table. A component's field whose value reaches a marked member carries the
/// mark too.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter | AttributeTargets.ReturnValue, Inherited = false)]
public sealed class TagNameAttribute : Attribute;
