namespace Duelo.Platform;

/// <summary>
/// What each clip event path found below one animator's object, by the path's number. A path
/// finds its object by walking children and comparing names, so what it found holds until an
/// object anywhere changes parent (which also covers objects joining or leaving a tree) or
/// name; then every path is looked for again the next time it fires. A copy of the animator
/// starts with nothing found.
/// </summary>
internal sealed class ClipPathTargets : ICopiedPerInstance
{
    private SceneObject?[] _found = [];
    private bool[] _known = [];
    private long _hierarchy = -1, _names = -1;

    /// <summary>The object <paramref name="e"/>'s path names below <paramref name="root"/>, or null.</summary>
    public SceneObject? Find(AnimationEvent e, SceneObject root)
    {
        int id = e.PathId;
        if (id == 0) return root;
        long hierarchy = Transform.HierarchyClock, names = SceneObject.NameClock;
        if (hierarchy != _hierarchy || names != _names)
        {
            Array.Clear(_known);
            _hierarchy = hierarchy;
            _names = names;
        }
        if (id >= _known.Length)
        {
            int size = Math.Max(AnimationEvent.PathCount, id + 1);
            Array.Resize(ref _found, size);
            Array.Resize(ref _known, size);
        }
        if (_known[id]) return _found[id];
        var found = e.ResolvePath(root);
        _found[id] = found;
        _known[id] = true;
        return found;
    }

    object ICopiedPerInstance.CopyForInstance() => new ClipPathTargets();
}
