namespace Quorvane.Game.Services.Notices;

/// <summary>The current notice: pictures in the file storage, shown until an end time.</summary>
public sealed class NoticeInfo
{
    public string ExtinctionDateTime = "";
    public int NoticeVer;
    public List<string> SupportLanguages = [];
    public List<string> FileNames = [];

    public bool IsExistNotice(DateTime now) => DateText.Parse(ExtinctionDateTime) > now;

    public List<E_LANGUAGE_CODE> GetSupportLanguageCodes() =>
        [.. SupportLanguages.Where(Enum.GetNames<E_LANGUAGE_CODE>().Contains).Select(Enum.Parse<E_LANGUAGE_CODE>)];

    /// <summary>The wanted language if the pictures exist in it, else English, else the first that they do exist in.</summary>
    public E_LANGUAGE_CODE GetSupportLanguageCode(E_LANGUAGE_CODE wanted)
    {
        var supported = GetSupportLanguageCodes();
        if (supported.Contains(wanted))
            return wanted;
        return supported.Count == 0 || supported.Contains(E_LANGUAGE_CODE.EN) ? E_LANGUAGE_CODE.EN : supported[0];
    }
}
