
namespace Duelo.Platform.Tests;

/// <summary>
/// The one-instance pattern of the game's persistent components: the first made keeps the static
/// field; a later copy destroys its own object while it is being created.
/// </summary>
internal sealed class Singleton : Component
{
    public static Singleton? Instance;

    protected internal override void OnCreate()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
