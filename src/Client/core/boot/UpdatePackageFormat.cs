using System.Security.Cryptography;
using System.Text;

namespace Corvella;

/// <summary>
/// The signed update package that the update address serves, saved as "Tavrin.apk" in the data folder.
///
/// It is a ZIP archive with exactly these three entries, in any order, and nothing else:
/// <list type="bullet">
/// <item>"manifest.json": a UTF-8 JSON object {"name": text, "version": text}, at most 16 KiB; "name" is the
/// application identifier (<see cref="AppInfo.Identifier"/>), "version" a version number such as "1.0.3".</item>
/// <item>"payload.zip": the new build as one archive, as the player unpacks it; at most 512 MiB unpacked.</item>
/// <item>"signature": 64 bytes, an ECDSA P-256 signature (r then s, 32 bytes each, big-endian) over the signed
/// text below, hashed with SHA-256.</item>
/// </list>
/// The signed text is ASCII: "tavrin-update-1\n", the lower-case hex SHA-256 of the manifest's bytes, "\n", the
/// lower-case hex SHA-256 of the payload's bytes, "\n". The signature is checked before the manifest is read; a
/// package is accepted only when it verifies against the configured public key and the manifest names this
/// application and a version. The table server's package builder writes the same format.
/// </summary>
public static class UpdatePackageFormat
{
    public const string ManifestEntry = "manifest.json";
    public const string PayloadEntry = "payload.zip";
    public const string SignatureEntry = "signature";

    public const int SignatureBytes = 64;
    public const int MaxManifestBytes = 16 * 1024;
    public const long MaxPayloadBytes = 512L * 1024 * 1024;

    private const string Header = "tavrin-update-1\n";

    /// <summary>The bytes the signature covers.</summary>
    public static byte[] SignedText(ReadOnlySpan<byte> manifestSha256, ReadOnlySpan<byte> payloadSha256) =>
        Encoding.ASCII.GetBytes(Header + Convert.ToHexStringLower(manifestSha256) + "\n" + Convert.ToHexStringLower(payloadSha256) + "\n");

    /// <summary>How the signature is laid out and hashed.</summary>
    public static readonly HashAlgorithmName Hash = HashAlgorithmName.SHA256;

    public const DSASignatureFormat SignatureFormat = DSASignatureFormat.IeeeP1363FixedFieldConcatenation;
}
