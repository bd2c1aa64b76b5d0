namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>One skin as a choice of drawings from the sheets under "skins/", and its colours.</summary>
internal sealed record SkinDesign(string Face, string Torso, Outfit Outfit, SkinColors Colors)
{
    /// <summary>Worn by an archer whose player has lost the connection.</summary>
    public static readonly SkinDesign Husk = new(
        "round",
        "rags",
        Outfit.Ranger,
        new(0xA9C2A8, 0x6A7088, 0xFFFFFF, 0x7C7896, 0x59566F, 0x9AA0A8, 0x55485A, 0x77738F, 0xB6D6C0)
    )
    {
        Headdress = ["headgear/bandage"],
        Expression = "vacant",
        Wings = "imp",
    };

    /// <summary>Hair and headgear over the face, bottom first, each with its sheet.</summary>
    public string[] Headdress { get; init; } = [];

    /// <summary>Eyes and mouth; none where the face has its own, carved or stitched.</summary>
    public string? Expression { get; init; }

    /// <summary>The hair that swings behind the head.</summary>
    public string? Locks { get; init; }

    public string? Halo { get; init; }
    public string? Wings { get; init; }
    public string? Cloak { get; init; }
    public string? Tail { get; init; }

    /// <summary>The rarest skins shed motes of their gem's colour.</summary>
    public bool Sparkles { get; init; }

    /// <summary>The head and shoulders in one square picture.</summary>
    public Sprite Portrait =>
        field ??= Sprite.Stack("portrait", PortraitArea, PortraitLayers().Select(Drawing)).Recolored(Colors.Palette);

    private static Rect PortraitArea => new(-76, -26, 152, 152);

    /// <summary>A drawing, named with its sheet, in this skin's colours.</summary>
    public Sprite Paint(string art) => Drawing(art).Recolored(Colors.Palette);

    private static Sprite Drawing(string art) => Sprite.Load($"skins/{art}");

    private IEnumerable<string> PortraitLayers()
    {
        if (Halo is not null)
            yield return $"halos/{Halo}";
        if (Locks is not null)
            yield return $"locks/{Locks}";
        yield return "torsos/bust";
        yield return $"faces/{Face}";
        if (Expression is not null)
            yield return $"expressions/{Expression}";
        foreach (var art in Headdress)
            yield return art;
    }
}
