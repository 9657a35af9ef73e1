namespace Duelo.Core;

public sealed partial class camara
{
    protected override void OnFirstFrame()
    {
        cama = this;
        cammScript = Get<camm>();
        if (cammScript?.mainTransform is { } framing) target = framing;
    }

    protected override void OnDestroy()
    {
        if (cama == this) cama = null;
    }
}
