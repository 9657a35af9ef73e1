namespace Duelo.Tests.Rules;

/// <summary>
/// A fact on code whose PDB is missing, the runtime library's (the runtime ships none beside it):
/// where one stands there (its symbols installed by hand), it is reported as skipped, with the
/// reason, instead of passing without running.
/// </summary>
public sealed class RuntimeWithoutPdbFactAttribute : FactAttribute
{
    public RuntimeWithoutPdbFactAttribute()
    {
        if (File.Exists(Path.ChangeExtension(typeof(object).Assembly.Location, ".pdb")))
            Skip = "a PDB stands beside the runtime library, so no code at hand lacks one";
    }
}
