namespace Duelo.Powers;

public sealed partial class mochila
{
    // The animator parameters the ally sets from its physics steps and frames, each resolved once;
    // a field is named for the parameter it stands for.
    private static readonly AnimatorParameterId s_embestida = AnimatorParameterId.Of("embestida");
    private static readonly AnimatorParameterId s_rematar = AnimatorParameterId.Of("rematar");
    private static readonly AnimatorParameterId s_embistiendo = AnimatorParameterId.Of("embistiendo");
    private static readonly AnimatorParameterId s_finish = AnimatorParameterId.Of("finish");
    private static readonly AnimatorParameterId s_velo = AnimatorParameterId.Of("velo");
    private static readonly AnimatorParameterId s_voltear = AnimatorParameterId.Of("voltear");
    private static readonly AnimatorParameterId s_triste = AnimatorParameterId.Of("triste");
    private static readonly AnimatorParameterId s_corriendo = AnimatorParameterId.Of("corriendo");
}
