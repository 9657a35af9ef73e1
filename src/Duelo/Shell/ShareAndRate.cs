namespace Duelo.Shell;

/// <summary>The store page: the rating link and the share button's message, through the operating system.</summary>
public sealed class ShareAndRate : Component
{
    private const int Spanish = 1;

    /// <summary>The share message's subject, in the player's language from the first frame on.</summary>
    public string subject = StoreSettings.ShareSubjectEnglish;
    /// <summary>The share message's text: the store link.</summary>
    public string body = StoreSettings.AppDetailsLink;

    protected override void OnFirstFrame()
    {
        int language = estadoApp.estApp.AliveOrNull()?.idioma ?? 0;
        subject = language == Spanish ? StoreSettings.ShareSubjectSpanish : StoreSettings.ShareSubjectEnglish;
        body = StoreSettings.AppDetailsLink;
    }

    /// <summary>Opens the app's page in the store.</summary>
    public void RateUs() => PlatformServices.StorePage.Open(StoreSettings.AppDetailsLink);

    /// <summary>The share button: the share chooser opens once the current frame has ended.</summary>
    public void OnAndroidTextSharingClick() => StartRoutine(ShareAfterFrame());

    /// <summary>No share chooser on this platform.</summary>
    public void OniOSTextSharingClick() { }

    private System.Collections.IEnumerator ShareAfterFrame()
    {
        yield return Wait.EndOfFrame;
        PlatformServices.StorePage.ShareText(StoreSettings.ShareChooserTitle, subject, body);
    }
}
