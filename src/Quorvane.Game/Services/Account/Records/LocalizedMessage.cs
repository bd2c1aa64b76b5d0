namespace Quorvane.Game.Services.Account.Records;

/// <summary>A title and a text that the operator wrote in seven languages; English stands in for a missing translation.</summary>
public abstract class LocalizedMessage
{
    public string Title_KO = "";
    public string Title_EN = "";
    public string Title_JP = "";
    public string Title_CN = "";
    public string Title_CN_Simple = "";
    public string Title_FR = "";
    public string Title_DE = "";
    public string Contents_KO = "";
    public string Contents_EN = "";
    public string Contents_JP = "";
    public string Contents_CN = "";
    public string Contents_CN_Simple = "";
    public string Contents_FR = "";
    public string Contents_DE = "";

    public string GetTitle(E_LANGUAGE_CODE language) => OrEnglish(language, In(language).Title, Title_EN);

    public string GetContents(E_LANGUAGE_CODE language) => OrEnglish(language, In(language).Contents, Contents_EN);

    // Korean is an original like English, so it is shown as it stands.
    private static string OrEnglish(E_LANGUAGE_CODE language, string text, string english) =>
        language != E_LANGUAGE_CODE.KR && string.IsNullOrEmpty(text) ? english : text;

    private (string Title, string Contents) In(E_LANGUAGE_CODE language) =>
        language switch
        {
            E_LANGUAGE_CODE.KR => (Title_KO, Contents_KO),
            E_LANGUAGE_CODE.JP => (Title_JP, Contents_JP),
            E_LANGUAGE_CODE.CN => (Title_CN, Contents_CN),
            E_LANGUAGE_CODE.CN_Simple => (Title_CN_Simple, Contents_CN_Simple),
            E_LANGUAGE_CODE.FR => (Title_FR, Contents_FR),
            E_LANGUAGE_CODE.DE => (Title_DE, Contents_DE),
            _ => (Title_EN, Contents_EN),
        };
}
