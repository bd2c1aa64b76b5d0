/*
 * A preview starts with InitBowPreveiw, which sets the figure that the other steps read.
 * PreviewAim then hangs an arrow on the string, and PreviewShot detaches it and flies it until its
 * time is up.
 */
namespace Quorvane.Game.Battle.Bows;

// The lobby's show of a bow: a shot with no owner and no target.
public partial class Bow
{
    /// <summary>
    /// At 50 units a second for 0.2 seconds, an arrow flies about 10 units.
    /// </summary>
    private const float PreviewSpeed = 50;
    private const float PreviewFlightTime = 0.2f;

    private Arrow? previewArrow;
    private Routine? previewFlight;

    public virtual void SetLobbyBow() { }

    public void InitBowPreveiw(PlayerSkin skin)
    {
        // Set first, because DestroyTrashArrow clears the spawn point of this figure.
        playerSkin = skin;
        DestroyTrashArrow();
    }

    public void PreviewAim()
    {
        DestroyPreviewArrow();
        previewArrow = GameResourceManager.LoadAndCreate<Arrow>(DEFAULT_ARROW_PAHT, playerSkin.ArrowSpawnPointTr);
        previewArrow.PreviewInit(arrowSprite);
        previewArrow.SetLayer(Object.Layer);
        SetMoveArrowSpawnPoint(previewArrow, 0);
        AudioManager.Instance.PlayOneShot(PreviewSoundOf(Data.GradeType));
    }

    public void PreviewShot()
    {
        if (!previewArrow.Exists())
            return;

        // Once off the figure it sorts by itself, and must still show over the screen behind.
        previewArrow.Transform.SetParent(null);
        previewArrow.SetSortingLayer(playerSkin.Material.SortingLayer);
        previewArrow.Sr.SortingOrder = playerSkin.Material.SortingOrder;
        previewFlight = StartRoutine(PreviewArrowMove(previewArrow.Transform));
    }

    /// <summary>
    /// Works with no arrow or flight too, so each new aim can begin with it.
    /// </summary>
    public void DestroyPreviewArrow()
    {
        previewFlight?.Stop();
        previewArrow.OrNull()?.Object.Destroy();
        previewArrow = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // An arrow in flight has no parent, so it would not go away with the bow.
        DestroyPreviewArrow();
    }

    private IEnumerator<Wait> PreviewArrowMove(Transform arrow)
    {
        for (var flown = 0f; flown <= PreviewFlightTime && arrow.Exists(); flown += Time.Delta)
        {
            // A mirrored arrow has a negative X scale and flies against its own right.
            arrow.Position += arrow.Right * Mathx.Sign(arrow.LocalScale.X) * PreviewSpeed * Time.Delta;
            yield return Wait.Frame;
        }

        DestroyPreviewArrow();
    }
}
