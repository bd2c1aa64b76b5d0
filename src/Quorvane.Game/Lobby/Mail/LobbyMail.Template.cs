/*
 * Builds the two looks of a mail: Opened makes the window with the letter, and Build the template
 * of a mailbox entry. Both fill the same fields of LobbyMail, and LobbyMail.Initialize later
 * writes the mail into whichever parts exist. What differs in behaviour, such as text limits and
 * optional nodes, is decided here by the fields that are set or left out.
 */
namespace Quorvane.Game.Lobby.Mail;

public sealed partial class LobbyMail
{
    private const float Width = 1100;

    /// <summary>A window with the whole mail.</summary>
    public static LobbyMail Opened(Action close)
    {
        // The limit for the contents is left at -1, so the letter appears whole and scrolls, while
        // its title is cut after 44 characters. There is no envelope or unread mark in this look.
        var mail = new LobbyMail
        {
            textTitle = Kit.Title().Named("MailTitle").Verbatim(),
            maxTextTitleCount = 44,
            textContents = Kit.Paragraph(size: 34).Named("MailText"),
            textRewardTitle = Kit.Label(size: 28).Verbatim().Colored(Theme.Accent),
            slots = MailRewardSlot.Four(150),
        };
        var letter = Kit.ScrollList(Kit.Page(mail.textContents, 1000), out _);
        var rewards = Node.Rect(
            "Rewards",
            Kit.Glow(Theme.Accent.WithAlpha(0.25f), 420).Scaled(2.2f, 0.7f),
            mail.textRewardTitle.Sized(1000, 44).At(0, 112),
            Layout.Row("Slots", 24, mail.slots)
        );
        // Claim reports to the callback given to Initialize, whereas the confirm button below just
        // closes the window.
        var claim = Kit.Button("mail_claim", Hue.Gold, 400, 112).OnClick(mail.OnClickToSubmitButton);
        var done = Kit.Button("confirm", Hue.Gold, 400, 112).OnClick(close);
        // The two groups set below share the window's space: Initialize shows either rewards and
        // claim or seal and done. Both buttons sit at the same spot, so exactly one group should
        // be active.
        var seal = Node.Rect("Seal", Kit.Glow(Theme.Line, 300), Kit.Icon("icons/mail", 170));
        (mail.withRewards, mail.withoutRewards) = ([rewards, claim], [seal, done]);

        // A letter's title is the sender's own, and runs longer than a screen's name ("Quorvane에 오신 것을 환영합니다").
        return Kit.Window(
                mail.textTitle,
                new Vector2(Width, 880),
                Width - 200,
                mail.textDateTime.Aligned(Anchor.Right).Sized(300, 36).Anchored(Anchor.TopRight, -64, -70),
                letter.Sized(1000, 300).Anchored(Anchor.Top, 0, -112),
                rewards.At(0, -140),
                seal.At(0, -124),
                claim.Anchored(Anchor.Bottom, 0, 54),
                done.Anchored(Anchor.Bottom, 0, 54),
                Kit.CloseButton(close)
            )
            .Object.Add(mail);
    }

    /// <summary>
    /// LobbyMailbox loads this template once for each mail in its list.
    /// </summary>
    [Template(Path)]
    private static SceneObject Build()
    {
        // An entry has room for a taste of the mail: 23 characters of the title and 24 of the
        // contents, each followed by dots if cut. It has no textRewardTitle, and both groups of
        // nodes stay empty, so Initialize skips those parts.
        var mail = new LobbyMail
        {
            textTitle = Kit.Label(size: 34).Named("Subject").Verbatim().Aligned(Anchor.Left),
            maxTextTitleCount = 23,
            textContents = Kit.Paragraph(size: 24).Verbatim().Aligned(Anchor.TopLeft).Colored(Theme.SoftText),
            maxTextContentsCount = 24,
            slots = MailRewardSlot.Four(84),
            imageEnvelope = Kit.Icon("icons/mail", 96),
            objUnread = Node.Rect("Unread", Kit.Highlight().Stretched(-2)).Stretched(),
        };
        // Placed inside the unread frame, so that one switch of objUnread shows or hides both.
        mail.objUnread.Containing(Kit.Badge(width: 44).CenteredOn(Anchor.Left, 112, 36));
        var face = Kit.Tile(
            852,
            164,
            mail.imageEnvelope.CenteredOn(Anchor.Left, 72),
            mail.textTitle.Sized(510, 50).Anchored(Anchor.TopLeft, 144, -14),
            mail.textContents.Sized(320, 78).Anchored(Anchor.TopLeft, 144, -68),
            mail.textDateTime.Aligned(Anchor.Right).Sized(170, 36).Anchored(Anchor.TopRight, -24, -18),
            Layout.Row("Slots", 6, mail.slots).Anchored(Anchor.BottomRight, -20, 16),
            mail.objUnread
        );
        // The whole tile is the button, and a click goes through the same handler as the claim
        // button of the window.
        return Kit.Pressable("Entry", face).OnClick(mail.OnClickToSubmitButton).Object.With(mail);
    }
}
