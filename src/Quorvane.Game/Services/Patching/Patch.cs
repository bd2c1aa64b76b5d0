/*
 * Joins constants into folder names: web addresses start from cdn_url, device folders from the
 * profile folder, except asset_bundle_streaming_path, which lies in the content folder. Folders
 * end in a slash, so the next part is appended without one. Language and market are enum member
 * names, so renaming a member moves the folders.
 */
using Quorvane.Online;

namespace Quorvane.Game.Services.Patching;

/// <summary>Where downloadable content patches lie, on the device and on the web.</summary>
public static class Patch
{
    public const int patch_type_force = 0;
    public const int patch_type_normal = 1;

    public const string build_target = "dev";
    public const string status_added = "added";
    public const string status_kept = "kept";
    public const string status_modified = "modified";
    public const string zone_file_name = "zone.txt";
    public const string maintenance_file_name = "text/maintenance.txt";
    public const string patchlist_file_name = "patchlist.dat";
    public const string pushAllowUrl = "";
    public const string cdn_url = "";

    public const string device_language = nameof(ZONE.gl);
    public const string device_market = nameof(MARKET.aos);
    public const string patchlist_path = $"{Edition}patchListData/";
    public const string zone_url = $"{cdn_url}{build_target}/{device_market}/{LayoutVersion}/";
    public const string patch_url = $"{zone_url}patch/";

    /// <summary>
    /// Part of the web addresses and of the resource-patch-list name, but not of the device
    /// folders.
    /// </summary>
    private const string LayoutVersion = "1";
    private const string Edition = $"{device_language}/{device_market}/";

    /// <summary>
    /// Reads the clock at each access, so two reads in different minutes name different folders.
    /// </summary>
    public static string patchlist_resource_location =>
        $"{Edition}resource-patch-list/resource-patch-list-{Clock.Now:yyyyMMdd-HHmm}-{LayoutVersion}-eovf/";

    public static string asset_outpath => $"{asset_bundle_download_path}resource/";

    public static string asset_bundle_outpath => asset_outpath + Edition;

    public static string asset_bundle_resource_outpath => $"{asset_bundle_outpath}resource/";

    /// <summary>
    /// patchlist_path already begins with gl/aos/, so it is joined to asset_outpath;
    /// asset_bundle_outpath would repeat that part.
    /// </summary>
    public static string asset_bundle_zip_outpath => asset_outpath + patchlist_path;

    public static string asset_bundle_download_path => $"{OnlineServices.ProfileFolder}/";

    public static string asset_bundle_streaming_path => $"{Runtime.Current.Options.ContentFolder}/patch/";
}
