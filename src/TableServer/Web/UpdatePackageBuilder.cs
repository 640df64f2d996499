using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavrin.TableServer.Web;

/// <summary>
/// Writes update packages in the client's format: a ZIP archive of "manifest.json" ({"name", "version"}),
/// "payload.zip" and "signature", an ECDSA P-256 signature (r then s) with SHA-256 over the ASCII text
/// "tavrin-update-1\n" + hex SHA-256 of the manifest + "\n" + hex SHA-256 of the payload + "\n". The client's
/// update check documents and reads the same layout.
/// </summary>
public static class UpdatePackageBuilder
{
    public const string ManifestEntry = "manifest.json";
    public const string PayloadEntry = "payload.zip";
    public const string SignatureEntry = "signature";

    /// <summary>A signed package of the payload for that application and version.</summary>
    public static byte[] Build(string name, string version, byte[] payload, ECDsa key)
    {
        var manifest = Manifest(name, version);
        return Assemble(manifest, payload, Sign(manifest, payload, key));
    }

    /// <summary>A package whose payload was changed after it was signed: it must be refused.</summary>
    public static byte[] BuildTampered(string name, string version, byte[] payload, ECDsa key)
    {
        var manifest = Manifest(name, version);
        var signature = Sign(manifest, payload, key);
        var changed = (byte[])payload.Clone();
        if (changed.Length == 0) changed = [0];
        changed[changed.Length / 2] ^= 0x5A;
        return Assemble(manifest, changed, signature);
    }

    /// <summary>The manifest's bytes, as the builder writes them.</summary>
    public static byte[] Manifest(string name, string version) =>
        JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["name"] = name, ["version"] = version });

    public static byte[] Sign(byte[] manifest, byte[] payload, ECDsa key) =>
        key.SignData(SignedText(manifest, payload), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    public static byte[] SignedText(byte[] manifest, byte[] payload) => Encoding.ASCII.GetBytes(
        "tavrin-update-1\n" + Convert.ToHexStringLower(SHA256.HashData(manifest)) + "\n" +
        Convert.ToHexStringLower(SHA256.HashData(payload)) + "\n");

    /// <summary>A ZIP of the given entries, in order.</summary>
    public static byte[] Assemble(byte[] manifest, byte[] payload, byte[] signature) =>
        Zip((ManifestEntry, manifest), (PayloadEntry, payload), (SignatureEntry, signature));

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, bytes) in entries)
            {
                var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>The test build the local server offers: an archive with a short note of what it is.</summary>
    public static byte[] TestPayload(string productName, string version) => Zip(
        ("README.txt", Encoding.UTF8.GetBytes(
            $"{productName} {version}\nA test build served by the local table server's update address.\n")));
}
