namespace Quorvane.Tools.Content;

/// <summary>What a check that measures found: its problems, and figures for the command's last line.</summary>
internal sealed record ContentFindings(string[] Problems, Dictionary<string, double> Figures);
