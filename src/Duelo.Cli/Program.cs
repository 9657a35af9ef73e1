using Duelo.Content;
using Duelo.Platform;

// Until the fight scene exists, "fight" loads the placeholder scene and steps it.
int frames = 600;
GameContent.RegisterAll();
Engine.Reset(1);
SceneManager.LoadNow(GameContent.EmptyScene);
Engine.RunFrames(frames);
Console.WriteLine($"ran scene '{SceneManager.ActiveSceneName}' for {Time.FrameCount} frames ({Time.Now:0.00} s of game time), {Engine.Errors.Count} errors");
return Engine.Errors.Count == 0 ? 0 : 1;
