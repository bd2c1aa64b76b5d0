/*
 * Shows a window that asks for a review, and opens the store when the player submits. Build makes
 * the template registered under Path, while Initialize records the occasion as soon as it is
 * called, so closing the window without an answer counts as asked too.
 */
using Quorvane.Online.Web;

namespace Quorvane.Game.Shell.Messages;

/// <summary>Asks the player for a review.</summary>
public sealed class SystemPopupRateUs : GamePopup
{
    public const string Path = "Prefabs/SystemPopups/SystemPopupRateUs";

    /// <summary>Notes in the account that the player was asked on this occasion.</summary>
    public void Initialize(E_RATE_US type)
    {
        UserInfoMgr.Instance.AddRateUs(type);
        UserInfoMgr.Instance.UpdateRateUs().Forget();
    }

    public void OnSubmit()
    {
        WebPages.OpenStore();
        Dismiss();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new SystemPopupRateUs();
        // The five stars are plain icons without a click handler, so no rating is taken from them.
        var stars = Enumerable.Range(0, 5).Select(_ => Kit.Icon("icons/star", 120));
        var window = Kit.Window(
            Kit.Title("rate_us_title"),
            980,
            580,
            Layout.Row("Stars", 16, stars).At(0, 115),
            Kit.Paragraph("rate_us_contents", 36).Sized(820, 130).At(0, -30),
            Kit.Button("rate_us_submit", Hue.Gold, 420).Anchored(Anchor.Bottom, 0, 54).OnClick(popup.OnSubmit),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), window).With(popup);
    }
}
