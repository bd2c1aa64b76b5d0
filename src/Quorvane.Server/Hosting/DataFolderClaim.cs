using Quorvane.Server.Storage;

namespace Quorvane.Server.Hosting;

/// <summary>Keeps a data folder to one server, and tells others where that one listens. It ends with the process.</summary>
internal sealed class DataFolderClaim : IDisposable
{
    private readonly FileStream lockFile;
    private readonly string addressFile;

    private DataFolderClaim(string folder)
    {
        var lockPath = Path.Combine(folder, "server.lock");
        lockFile = new FileStream(
            lockPath,
            PrivateFiles.Options(FileMode.OpenOrCreate, FileAccess.Write, FileShare.None)
        );
        PrivateFiles.Close(lockPath);
        addressFile = AddressFile(folder);
        File.Delete(addressFile);
    }

    /// <summary>The claim, or null while another server holds the folder.</summary>
    public static DataFolderClaim? TryTake(string folder)
    {
        try
        {
            PrivateFiles.MakeFolder(folder);
            return new DataFolderClaim(folder);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be used: {error.Message}", error);
        }
    }

    /// <summary>Whether a server holds the folder, without keeping it from one that is about to take it.</summary>
    public static bool IsTaken(string folder)
    {
        try
        {
            using (File.Open(Path.Combine(folder, "server.lock"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            { }
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Where the folder's server listens; null while it is still starting or already stopping.</summary>
    public static Uri? ReadAddress(string folder)
    {
        try
        {
            return Uri.TryCreate(File.ReadAllText(AddressFile(folder)), UriKind.Absolute, out var address)
                ? address
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Publish(Uri address)
    {
        var draft = addressFile + ".new";
        PrivateFiles.WriteAllText(draft, address.AbsoluteUri);
        File.Move(draft, addressFile, overwrite: true);
    }

    /// <summary>Stops telling others where the server listens, while it still holds the folder.</summary>
    public void Withdraw() => File.Delete(addressFile);

    public void Dispose()
    {
        File.Delete(addressFile);
        lockFile.Dispose();
    }

    private static string AddressFile(string folder) => Path.Combine(folder, "server.address");
}
