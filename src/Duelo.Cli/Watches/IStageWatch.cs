namespace Duelo.Cli;

/// <summary>Something a stage run looks at after every frame, printing what changed.</summary>
internal interface IStageWatch
{
    void AfterFrame();
}
