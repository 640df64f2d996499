using System.Security.Cryptography;

namespace Tavrin.TableServer.Web;

/// <summary>
/// The ECDSA P-256 key the served update package is signed with: read from the PEM file the settings name, or
/// from the data folder, where one is made (readable by its owner only) when there is none yet. Clients are given
/// the public half (<see cref="PublicKey"/>) as their update key setting.
/// </summary>
internal sealed class UpdateSigningKey : IDisposable
{
    public const string DefaultFileName = "update-signing-key.pem";

    private UpdateSigningKey(ECDsa key, string path)
    {
        Key = key;
        Path = path;
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    public ECDsa Key { get; }

    /// <summary>The file the private key is kept in.</summary>
    public string Path { get; }

    /// <summary>Base64 of the public key's SubjectPublicKeyInfo.</summary>
    public string PublicKey { get; }

    public static UpdateSigningKey Load(TableServerOptions options, string dataDirectory)
    {
        var configured = !string.IsNullOrWhiteSpace(options.UpdateSigningKeyFile);
        var path = configured ? options.UpdateSigningKeyFile! : System.IO.Path.Combine(dataDirectory, DefaultFileName);
        var key = ECDsa.Create();
        try
        {
            if (File.Exists(path) || configured)
                key.ImportFromPem(File.ReadAllText(path));
            else
                Generate(key, path);
            if (key.KeySize != 256)
                throw new InvalidOperationException($"the update signing key in {path} is not an ECDSA P-256 key");
            return new UpdateSigningKey(key, path);
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    private static void Generate(ECDsa key, string path)
    {
        key.GenerateKey(ECCurve.NamedCurves.nistP256);
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = System.IO.Path.Combine(directory, "." + System.IO.Path.GetFileName(path) + ".tmp");
        var creation = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            creation.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(temporary, creation))
        using (var writer = new StreamWriter(file))
            writer.Write(key.ExportPkcs8PrivateKeyPem());
        File.Move(temporary, path, overwrite: false);
    }

    public void Dispose() => Key.Dispose();
}
