/*
 * Builds the gallery grid and pages through the unlocked illustrations. galleryMode must run
 * first: it fills IlustracionesList and IdIlustracionesList, which the viewer reads, and locks the
 * remaining grid entries. A grid button then passes a gallery id to seleccionImgs, which turns it
 * into idIllustration, a position in those lists. CambiarImgs moves that position, and
 * cerrarIlustracionActual swaps the viewer for the grid again.
 */
namespace Duelo.Shell;

public sealed partial class FinalSceneAndGallery
{
    /// <summary>The set-up opened from the menu: the grid, locked entries behind padlocks.</summary>
    public void galleryMode()
    {
        var app = estadoApp.estApp;
        IlustracionesList.Clear();
        IdIlustracionesList.Clear();
        // Both lists grow together, so one index names the same illustration in each. Their order
        // is ViewerOrder, not id order, and locked ids are left out so paging skips them.
        foreach (int id in UnlockFlags.ViewerOrder)
            if (app.IsAlive() && UnlockFlags.Gallery(app, id))
            {
                IlustracionesList.Add(Tables.At(ilustraciones, id));
                IdIlustracionesList.Add(id);
            }

        foreach (var a in animators)
            if (a.IsAlive()) a.Speed = 0.5f;
        if (Tables.At(animators, 2) is { IsAlive: true } backdropAnimation) backdropAnimation.Speed = 1.5f;
        HideViewerButtons();

        for (int id = 0; id < UnlockFlags.GalleryCount; id++)
        {
            // Without a live app state no id passes this test, so the whole grid is locked and the
            // viewer lists stay empty.
            if (app.IsAlive() && UnlockFlags.Gallery(app, id)) continue;
            // Locked slots all share the one placeholder object; the bounds check is needed
            // because writing past the end of the list would throw.
            if (id < ilustraciones.Count) ilustraciones[id] = iluBloqueada;
            if (Tables.At(btnsToSelect, id) is { IsAlive: true } button) button.Interactable = false;
            Tables.At(padLocks, id)?.SetActive(true);
        }

        balckWall?.SetActive(true);
        if (Tables.At(textos, 1) is { IsAlive: true } title)
        {
            if (title.Owner.Get<Animator>() is { } titleAnimation) titleAnimation.Enabled = false;
            title.Color = Color.Black;
        }
        Schedule(nameof(cambiarRextosTitle), TitleDelay);
        Tables.At(textos, 0)?.Owner.SetActive(false);
        Tables.At(sobrasTitulos, 0)?.SetActive(false);
        Tables.At(sobrasTitulos, 1)?.SetActive(true);
        Tables.At(btnsSalir, 2)?.SetActive(true);
        anuncios?.SetActive(true);
    }

    /// <summary>The gallery's title reads its name.</summary>
    public void cambiarRextosTitle()
    {
        if (Tables.At(textos, 1) is { IsAlive: true } title)
            title.Text = estadoApp.estApp.AliveOrNull() is { IsAlive: true } app && app.idioma == Spanish ? "galería" : "gallery";
    }

    /// <summary>A grid button: the viewer opens on the illustration of gallery id <paramref name="ids"/>.</summary>
    public void seleccionImgs(int ids)
    {
        charactersBtnsPanel?.SetActive(false);
        RestartBackdrop();
        HideListed();
        // Converts gallery id to list position: with ids [4, 0, 7], id 7 gives 2. An id that is
        // not listed gives -1 and falls back to the first entry.
        idIllustration = IdIlustracionesList.LastIndexOf(ids);
        if (idIllustration < 0) idIllustration = 0;
        Tables.At(IlustracionesList, idIllustration)?.SetActive(true);
        foreach (var b in btnsCambiar) b?.SetActive(true);
        btnCerrar?.SetActive(true);
        ShowTitles(false);
    }

    /// <summary>The viewer's page buttons: 0 the next unlocked illustration, 1 the previous, wrapping round.</summary>
    public void CambiarImgs(int ids)
    {
        if (audioS.IsAlive())
        {
            audioS.Clip = Tables.At(clips, 0);
            audioS.Play();
        }
        RestartBackdrop();
        // With three entries, next from position 2 goes to 3 and wraps to 0; previous from 0 goes
        // to -1 and wraps to 2. Any other button value shows the current entry again.
        int count = IlustracionesList.Count;
        if (ids == 0)
        {
            idIllustration++;
            if (idIllustration >= count) idIllustration = 0;
        }
        else if (ids == 1)
        {
            idIllustration--;
            if (idIllustration < 0) idIllustration = count - 1;
        }
        HideListed();
        Tables.At(IlustracionesList, idIllustration)?.SetActive(true);
    }

    /// <summary>Closes the viewer: back to the grid.</summary>
    public void cerrarIlustracionActual()
    {
        foreach (var i in ilustraciones) i?.SetActive(false);
        RestartBackdrop();
        charactersBtnsPanel?.SetActive(true);
        HideViewerButtons();
        ShowTitles(true);
    }

    private void ShowTitles(bool shown)
    {
        // The gallery's exit is toggled with the title, so it stays hidden while the viewer is
        // open.
        Tables.At(textos, 1)?.Owner.SetActive(shown);
        Tables.At(sobrasTitulos, 1)?.SetActive(shown);
        Tables.At(btnsSalir, 2)?.SetActive(shown);
    }

    private void HideListed()
    {
        foreach (var i in IlustracionesList) i?.SetActive(false);
    }

    private void RestartBackdrop()
    {
        if (!balckWall.IsAlive()) return;
        balckWall.SetActive(false);
        balckWall.SetActive(true);
    }
}
