/*
 * Shows up to ten patch notes, one page at a time. OnOpen loads the notes the first time, resets
 * the fade and shows the first; the arrows call Turn, which moves currentIndex through Select and
 * starts a routine that fades the page out, swaps the text and fades it in. The running routine
 * doubles as the lock against further turns.
 */
namespace Quorvane.Game.Lobby.Notices;

/// <summary>The newest patch notes, one at a time.</summary>
public sealed partial class PopupPatchNote : KeptPopup, IHighlight
{
    public const string Path = "prefabs/lobby/PatchNote/PopupLobbyPatchNote";

    private const int MaxNotes = 10;
    private const float FadeTime = 0.15f;

    private readonly Label titleTextField = Kit.Label(size: 42).Named("PatchTitle").Colored(Theme.Accent);
    private readonly Label versionTextField = Kit.Label(size: 30).Named("PatchVersion");
    private readonly Label contentsTextField = Kit.Paragraph(size: 32).Named("PatchText");
    private readonly Label counterTextField = Kit.Label(size: 32).Named("PatchCounter");
    private readonly CanvasGroup texts = new();
    private Button_QVN button_L = null!;
    private Button_QVN button_R = null!;
    private ScrollView scroll = null!;

    /// <summary>Null until they have been asked for, which happens once in a lobby.</summary>
    private List<PatchNote>? patchNotes;
    private int currentIndex;
    private Routine? coAnimSetText;

    public bool IsHighlihgt() => MaintenaceMgr.Instance.IsExistNewPatchNote();

    public async Task OnOpen()
    {
        if (patchNotes is null)
        {
            MaintenaceMgr.Instance.SetReadPatchVersion();
            // A null answer becomes an empty list. The list is kept either way, so the notes are
            // not asked for again.
            patchNotes = [.. (await LobbyScene.WaitFor(GameCloudManager.Instance.GetPatchNote()) ?? []).Take(MaxNotes)];
        }
        if (patchNotes.Count == 0)
        {
            Log.Info("There are no patch notes.");
            return;
        }
        if (!this.Exists())
            return;

        // Closing in the middle of a turn could leave the page dim and the routine set, and Turn
        // would then refuse every click.
        texts.KillTweens();
        (texts.Alpha, coAnimSetText) = (1, null);
        Show();
        Select(0);
        SetText(patchNotes[0]);
    }

    private void Turn(int step)
    {
        // A click during the fade-out is dropped, not queued, so the index cannot run ahead of the
        // text.
        if (coAnimSetText is not null)
            return;
        Select(Math.Clamp(currentIndex + step, 0, patchNotes!.Count - 1));
        coAnimSetText = StartRoutine(CoAnimSetText(patchNotes[currentIndex]));
    }

    /// <summary>
    /// Hides the arrow that has nowhere to go, so a single note shows neither.
    /// </summary>
    private void Select(int index)
    {
        currentIndex = index;
        button_L.SetActive(index > 0);
        button_R.SetActive(index < patchNotes!.Count - 1);
    }

    /// <summary>
    /// Takes the counter from currentIndex, so Select must run first: index 1 of 3 notes reads 2/3.
    /// The scroll jumps to the top without animating, so that the new note starts at its beginning.
    /// </summary>
    private void SetText(PatchNote note)
    {
        var language = DatabaseMgr.Instance.languageCode;
        scroll.ScrollTo(Vector2.Zero, animate: false);
        counterTextField.Text = $"{currentIndex + 1}/{patchNotes!.Count}";
        (titleTextField.Text, contentsTextField.Text) = (note.GetTitle(language), note.GetContents(language));
        versionTextField.Text = note.Version;
    }

    private IEnumerator<Wait> CoAnimSetText(PatchNote note)
    {
        yield return texts.TweenAlpha(0, FadeTime);
        SetText(note);
        texts.TweenAlpha(1, FadeTime);
        // Cleared as the fade-in starts, not when it ends, so the player can already turn on while
        // the new text appears.
        coAnimSetText = null;
    }
}
