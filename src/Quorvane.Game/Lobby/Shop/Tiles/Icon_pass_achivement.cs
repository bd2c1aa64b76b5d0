namespace Quorvane.Game.Lobby.Shop.Tiles;

/// <summary>Stands an archer of the player's camp beside the achievement pass, and counts down to the end of its sale.</summary>
public sealed class Icon_pass_achivement : Component
{
    // A world unit is a hundred units of the canvas.
    private const float FigureScale = 118;

    private readonly SceneObject stand = Node.Rect("Stand");
    private readonly TimerUI timerUI = TimerUI.On(Kit.Label(size: 24).Named("SaleEnd").Hidden());
    private PlayerSkin? figure;

    private Icon_pass_achivement() { }

    public static SceneObject AddTo(SceneObject picture)
    {
        var icon = new Icon_pass_achivement();
        return picture.Containing(icon.stand.At(-190, -118).Scaled(FigureScale), icon.timerUI.At(0, -112)).With(icon);
    }

    public void StartTimer(DateTime? end)
    {
        timerUI.SetActive(end.HasValue);
        if (end is { } moment)
            timerUI.Initialize(moment, () => timerUI.SetActive(false));
    }

    protected override void OnStart() =>
        figure = PlayerSkin.Spawn((int)E_SKIN.M_0, UserInfoMgr.Instance.GetCamp(), stand.Transform);

    // The shop's place in the stack is settled only after its pages have been filled.
    protected override void OnLateUpdate()
    {
        if (figure is not null && this.GetInParents<Canvas>() is { } canvas)
            (figure.Material.SortingLayer, figure.Material.SortingOrder) = (canvas.SortingLayer, canvas.SortingOrder);
    }
}
