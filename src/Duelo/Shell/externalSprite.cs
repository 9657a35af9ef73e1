namespace Duelo.Shell;

/// <summary>
/// Shows a picture downloaded from <see cref="url"/> on the object's own sprite renderer, the
/// whole picture with its pivot at the centre. A failed download leaves the sprite as it was.
/// </summary>
public sealed class externalSprite : Component
{
    /// <summary>The picture's address.</summary>
    public string url = "";
    /// <summary>The downloaded picture.</summary>
    public Texture? img;

    protected override void OnFirstFrame() => StartRoutine(Download());

    private System.Collections.IEnumerator Download()
    {
        yield return null;
        var request = PlatformServices.PictureDownload.Request(url);
        while (!request.IsDone) yield return null;
        var result = request.Result;
        if (result is null || !result.Succeeded)
        {
            Journal.Write(Owner.Name, $"picture not downloaded: {result?.Failure.ToString() ?? "no answer"}");
            yield break;
        }
        img = new Texture(url, result.Width, result.Height);
        var renderer = Get<SpriteRenderer>();
        if (renderer.IsAlive())
            renderer.Sprite = Sprite.Create(img, new Rect(0f, 0f, img.Width, img.Height), new Vector2(0.5f, 0.5f));
    }
}
