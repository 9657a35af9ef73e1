using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Makes the arrays a copy needs (array fields, and the backing arrays of list fields) for the
/// array classes the engine's components and assets hold, each by a plain <c>new</c>: making an
/// array from its class at run time goes through the runtime's slow allocation path, several
/// times the cost of the array itself. Other array classes are made from their class.
/// </summary>
internal static class CopyArrays
{
    private static readonly Dictionary<Type, Func<int, Array>> s_makers = new()
    {
        [typeof(int[])] = static n => new int[n],
        [typeof(float[])] = static n => new float[n],
        [typeof(bool[])] = static n => new bool[n],
        [typeof(byte[])] = static n => new byte[n],
        [typeof(long[])] = static n => new long[n],
        [typeof(double[])] = static n => new double[n],
        [typeof(string[])] = static n => new string[n],
        [typeof(object[])] = static n => new object[n],
        [typeof(Vector2[])] = static n => new Vector2[n],
        [typeof(Vector3[])] = static n => new Vector3[n],
        [typeof(Vector4[])] = static n => new Vector4[n],
        [typeof(Quaternion[])] = static n => new Quaternion[n],
        [typeof(Color[])] = static n => new Color[n],
        [typeof(SceneObject[])] = static n => new SceneObject[n],
        [typeof(Transform[])] = static n => new Transform[n],
        [typeof(Template[])] = static n => new Template[n],
        [typeof(Component[])] = static n => new Component[n],
        [typeof(AudioClip[])] = static n => new AudioClip[n],
        [typeof(AnimationClip[])] = static n => new AnimationClip[n],
        [typeof(Sprite[])] = static n => new Sprite[n],
        [typeof(Material[])] = static n => new Material[n],
        [typeof(Animator.ParameterValue[])] = static n => new Animator.ParameterValue[n],
        [typeof(Animator.LayerRuntime[])] = static n => new Animator.LayerRuntime[n],
        [typeof(Animator[])] = static n => new Animator[n],
        [typeof(AudioSource[])] = static n => new AudioSource[n],
        [typeof(Body[])] = static n => new Body[n],
        [typeof(Collider[])] = static n => new Collider[n],
        [typeof(BoxCollider[])] = static n => new BoxCollider[n],
        [typeof(SphereCollider[])] = static n => new SphereCollider[n],
        [typeof(CapsuleCollider[])] = static n => new CapsuleCollider[n],
        [typeof(Renderer[])] = static n => new Renderer[n],
        [typeof(SpriteRenderer[])] = static n => new SpriteRenderer[n],
        [typeof(MeshRenderer[])] = static n => new MeshRenderer[n],
        [typeof(SkinnedMeshRenderer[])] = static n => new SkinnedMeshRenderer[n],
        [typeof(TrailRenderer[])] = static n => new TrailRenderer[n],
        [typeof(ParticleSystem[])] = static n => new ParticleSystem[n],
        [typeof(Light[])] = static n => new Light[n],
        [typeof(UiText[])] = static n => new UiText[n],
        [typeof(UiImage[])] = static n => new UiImage[n],
        [typeof(UiButton[])] = static n => new UiButton[n],
    };

    /// <summary>The array classes made by <c>new</c>, each with its maker (for tests).</summary>
    internal static IReadOnlyDictionary<Type, Func<int, Array>> Makers => s_makers;

    /// <summary>The maker of arrays of this class, when it is one the engine knows.</summary>
    public static Func<int, Array>? MakerOf(Type arrayType) => s_makers.GetValueOrDefault(arrayType);
}
