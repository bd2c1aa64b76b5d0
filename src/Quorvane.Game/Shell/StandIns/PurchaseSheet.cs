/*
 * Asks the player to confirm or refuse a store product and hands the reply back as a task. The
 * opener spawns the popup and calls Ask, which shows the price and makes the completion source
 * that the other methods share. Confirm, Release and OnDestroy each try to complete it, and the
 * first to do so settles the answer.
 */
using Quorvane.Online.Store;

namespace Quorvane.Game.Shell.StandIns;

/// <summary>The test store's question. However it goes away without a yes, the answer is no.</summary>
public sealed class PurchaseSheet : SystemPopup
{
    private const string Path = "Prefabs/SystemPopups/PurchaseSheet";

    /// <summary>
    /// Null until Ask runs, so a sheet that goes away unasked has nothing to complete.
    /// </summary>
    private TaskCompletionSource<bool>? answer;

    public required Label Price { private get; init; }

    public Task<bool> Ask(StoreProduct product)
    {
        // Two decimals and then the code, so a price of 4.5 in EUR reads "4.50 EUR", with the
        // decimal mark of the current culture.
        Price.Text = $"{product.Price:0.00} {product.CurrencyCode}";
        // The asker's continuation must not run inside TrySetResult, or it would run in the middle
        // of Confirm, before Dismiss.
        answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return answer.Task;
    }

    public override void Release()
    {
        base.Release();
        // After a yes this changes nothing, because a completion source keeps its first result.
        answer?.TrySetResult(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a sheet destroyed without a release, whose asker would otherwise wait for ever.
        answer?.TrySetResult(false);
    }

    private void Confirm()
    {
        // The yes must come before Dismiss: a release that follows from it answers no, and the
        // first answer stands.
        answer?.TrySetResult(true);
        Dismiss();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var sheet = new PurchaseSheet { Price = Kit.Label(size: 68).Named("Price").Colored(Theme.Accent) };
        var offer = Kit.Well(
            860,
            280,
            Kit.Glow(Theme.Accent.WithAlpha(0.5f), 280).At(-270, 0),
            Kit.Icon("icons/shop", 180).At(-270, 0),
            sheet.Price.Sized(520, 100).At(130, 60),
            Kit.Paragraph("test_store_note", 32).Sized(520, 120).At(130, -52)
        );
        var buttons = Layout.Row(
            "Buttons",
            48,
            Kit.Button("cancel", Hue.Steel).Sounding("Common_Button_Back").OnClick(sheet.Dismiss),
            Kit.Button("confirm", Hue.Gold).Sounding("Common_Button_Buy").OnClick(sheet.Confirm)
        );
        var window = Kit.Window(
            Kit.Title("test_store_title"),
            980,
            570,
            offer.Anchored(Anchor.Top, 0, -92),
            buttons.Anchored(Anchor.Bottom, 0, 54)
        );
        return Kit.Screen(Kit.Dim(), window).With(sheet);
    }

    /// <summary>Opens the sheet for the store.</summary>
    internal sealed class Opener : IPurchaseSheet
    {
        public Task<bool> ConfirmAsync(StoreProduct product) => Spawn<PurchaseSheet>(Path).Ask(product);
    }
}
