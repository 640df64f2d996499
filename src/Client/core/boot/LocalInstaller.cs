using System.IO.Compression;
using System.Security.Cryptography;

namespace Corvella;

/// <summary>
/// What stands where a phone has its package installer. A desktop build does not replace itself while it runs:
/// the checked package's payload is put in the data folder's "update" folder under a name that says its version,
/// and the player installs it from there. The downloaded package is removed once its payload is out.
/// </summary>
public static class LocalInstaller
{
    public const string UpdateFolderName = "update";

    /// <summary>Where a version's payload is staged.</summary>
    public static string StagedPath(string version) =>
        Path.Combine(AppInfo.DataPath, UpdateFolderName, AppInfo.ProductName + "-" + version + ".zip");

    /// <summary>
    /// Copies the payload of a package that passed <see cref="UpdatePackageCheck"/> out to its staged place and
    /// returns that path. The copy is hashed again on the way, so a file changed since the check is not staged.
    /// </summary>
    /// <exception cref="InvalidDataException">The payload is not the one that was checked.</exception>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    public static string Stage(string packagePath, CheckedUpdatePackage package)
    {
        if (!UpdatePackageCheck.IsVersionNumber(package.Version))
            throw new InvalidDataException("the package's version is not a version number");
        var target = StagedPath(package.Version);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var partial = target + ".part";
        try
        {
            using (var zip = ZipFile.OpenRead(packagePath))
            {
                var entry = zip.GetEntry(UpdatePackageFormat.PayloadEntry)
                    ?? throw new InvalidDataException("the package has no payload");
                using var source = entry.Open();
                using var destination = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None);
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                var buffer = new byte[81920];
                long total = 0;
                int read;
                while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                {
                    total += read;
                    if (total > UpdatePackageFormat.MaxPayloadBytes)
                        throw new InvalidDataException("the payload is larger than the check allowed");
                    hash.AppendData(buffer, 0, read);
                    destination.Write(buffer, 0, read);
                }
                if (!CryptographicOperations.FixedTimeEquals(hash.GetHashAndReset(), package.PayloadSha256))
                    throw new InvalidDataException("the payload changed after the package was checked");
            }
            File.Move(partial, target, overwrite: true);
        }
        finally
        {
            TryDelete(partial);
        }
        TryDelete(packagePath);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tavrin.Engine.Log.Warning("Could not delete " + path + ": " + e.Message);
        }
    }
}
