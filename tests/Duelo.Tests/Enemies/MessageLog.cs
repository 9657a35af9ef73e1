namespace Duelo.Tests.Enemies;

/// <summary>Records the messages the boss's health posts, in order, with a float's value.</summary>
internal sealed class MessageLog : Component
{
    public List<string> Lines { get; } = [];

    public static MessageLog On(SceneObject host, params string[] names)
    {
        var log = host.Add<MessageLog>();
        foreach (var name in names) NotificationCenter.AddObserver(log, name);
        return log;
    }

    // Only what the boss's health posts: the effects it shows shake the camera on their own.
    public void destroySuperPowers(Notification n)
    {
        if (n.Sender is saludBoss) Lines.Add(n.Name);
    }

    public void ShakeEnemie(Notification n)
    {
        if (n.Sender is saludBoss)
            Lines.Add(n.Data is float f ? $"{n.Name} {f.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : n.Name);
    }
}
