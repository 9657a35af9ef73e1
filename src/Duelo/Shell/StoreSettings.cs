namespace Duelo.Shell;

/// <summary>The store-page settings of this build: the package, its store link and the share message.</summary>
public static class StoreSettings
{
    /// <summary>The app's package identifier.</summary>
    public const string PackageId = "com.duelo.fighting";

    /// <summary>The store's app-details link for <see cref="PackageId"/>.</summary>
    public const string AppDetailsLink = "https://store.example/apps/details?id=" + PackageId;

    /// <summary>The share chooser's title.</summary>
    public const string ShareChooserTitle = "Share Via";

    /// <summary>The share message's subject in English.</summary>
    public const string ShareSubjectEnglish = "Fight with me in Duelo, the fighting game for your phone!";

    /// <summary>The share message's subject in Spanish.</summary>
    public const string ShareSubjectSpanish = "¡Pelea conmigo en Duelo, el juego de peleas para tu teléfono!";
}
