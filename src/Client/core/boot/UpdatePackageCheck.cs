/*
 * Turns a package file on disk into a CheckedUpdatePackage, or into a reason for refusing it.
 * TryVerify imports the key, finds the three ZIP entries, reads the signature and manifest into
 * memory, hashes the payload, verifies the signature, and only then parses the manifest and
 * compares name and version. Each step ends the check at its first failure. No state is kept
 * between calls; the payload hash in the result lets LocalInstaller.Stage recognise the same
 * payload later.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Corvella;

/// <summary>
/// Decides whether a downloaded update package may be handed on (<see cref="UpdatePackageFormat"/>): its signature
/// must verify against the configured key, and its manifest must name this application and a version. Reading is
/// bounded everywhere, since until the signature verifies the file is as good as anyone's.
/// </summary>
public static partial class UpdatePackageCheck
{
    private const string NistP256 = "1.2.840.10045.3.1.7";

    /// <summary>
    /// Accepts one to four dot-separated groups of one to nine digits: "7" and "1.0.3" match,
    /// "1.0.3.4.5" and "1.0-beta" do not. LocalInstaller builds a file name from the version after
    /// the same test, so a looser pattern widens what can reach a path.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{1,9}(\.[0-9]{1,9}){0,3}$", RegexOptions.CultureInvariant)]
    private static partial Regex VersionNumber();

    public static bool IsVersionNumber(string? text) => text != null && VersionNumber().IsMatch(text);

    /// <summary>Checks the package file; false with the reason when it must not be used.</summary>
    public static bool TryVerify(string path, string publicKey, string expectedName,
        out CheckedUpdatePackage? package, out string failure)
    {
        package = null;
        // On failure TryImportKey has already disposed the key, so returning ahead of the using
        // block leaks nothing.
        if (!TryImportKey(publicKey, out var key, out failure)) return false;
        using (key)
        {
            try
            {
                // The file is held open only until this method returns. Stage opens it again by
                // path, which is why it compares the payload with the hash found here.
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (file.Length == 0)
                {
                    failure = "the package is empty";
                    return false;
                }
                using var zip = new ZipArchive(file, ZipArchiveMode.Read);
                if (!TryFindEntries(zip, out var manifestEntry, out var payloadEntry, out var signatureEntry, out failure))
                    return false;

                var signature = ReadBounded(signatureEntry, UpdatePackageFormat.SignatureBytes);
                // Null means more than 64 bytes; the length test catches a shorter entry.
                if (signature == null || signature.Length != UpdatePackageFormat.SignatureBytes)
                {
                    failure = "the signature is not " + UpdatePackageFormat.SignatureBytes + " bytes";
                    return false;
                }
                var manifest = ReadBounded(manifestEntry, UpdatePackageFormat.MaxManifestBytes);
                if (manifest == null)
                {
                    failure = "the manifest is larger than " + UpdatePackageFormat.MaxManifestBytes + " bytes";
                    return false;
                }
                // The payload is hashed as it streams, so even one at the limit takes only a small
                // buffer of memory.
                var payloadHash = HashBounded(payloadEntry, UpdatePackageFormat.MaxPayloadBytes);
                if (payloadHash == null)
                {
                    failure = "the payload is larger than " + UpdatePackageFormat.MaxPayloadBytes + " bytes";
                    return false;
                }

                // The signed text is rebuilt from the bytes just read, so a change to either entry
                // gives another text and the signature fails. The hashes cover unpacked bytes, so
                // entry order and compression level do not matter.
                var signed = UpdatePackageFormat.SignedText(SHA256.HashData(manifest), payloadHash);
                if (!key.VerifyData(signed, signature, UpdatePackageFormat.Hash, UpdatePackageFormat.SignatureFormat))
                {
                    failure = "the signature does not verify against the update key";
                    return false;
                }
                if (!TryReadManifest(manifest, out var name, out var version, out failure)) return false;
                // A valid signature alone is not enough: a package signed with the same key for
                // another application stops here. The comparison is case-sensitive.
                if (!string.Equals(name, expectedName, StringComparison.Ordinal))
                {
                    failure = "the package is for \"" + name + "\", not for \"" + expectedName + "\"";
                    return false;
                }
                if (!IsVersionNumber(version))
                {
                    failure = "the package's version \"" + version + "\" is not a version number";
                    return false;
                }
                package = new CheckedUpdatePackage(name, version, payloadHash);
                return true;
            }
            catch (InvalidDataException e)
            {
                // Also reached when compressed data turns out to be damaged while an entry is
                // being read. InvalidDataException does not derive from IOException, so it needs
                // its own catch.
                failure = "the package is not a readable ZIP archive (" + e.Message + ")";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = "the package could not be read (" + e.Message + ")";
            }
            // Only the two catches lead here; package is still null, since it is assigned just
            // before the successful return.
            return false;
        }
    }

    /// <summary>
    /// The caller owns the key, and must dispose it, only when this returns true; each false return
    /// has disposed it already.
    /// </summary>
    private static bool TryImportKey(string publicKey, out ECDsa key, out string failure)
    {
        key = ECDsa.Create();
        failure = "";
        if (string.IsNullOrWhiteSpace(publicKey))
        {
            failure = "no update signing key is configured";
            key.Dispose();
            return false;
        }
        try
        {
            var der = Convert.FromBase64String(publicKey.Trim());
            key.ImportSubjectPublicKeyInfo(der, out int read);
            // Bytes left over after the key are refused. Size alone does not settle the curve, as
            // secp256k1 also has 256 bits, so the curve's OID is compared too when one is
            // reported.
            if (read != der.Length || key.KeySize != 256 || key.ExportParameters(false).Curve.Oid?.Value is { } oid && oid != NistP256)
            {
                failure = "the configured update key is not an ECDSA P-256 public key";
                key.Dispose();
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            failure = "the configured update key cannot be read (" + e.Message + ")";
            key.Dispose();
            return false;
        }
    }

    private static readonly string[] EntryNames =
        [UpdatePackageFormat.ManifestEntry, UpdatePackageFormat.PayloadEntry, UpdatePackageFormat.SignatureEntry];

    /// <summary>
    /// The entries are usable only after a true return, and only while the archive is open; on
    /// false they are null.
    /// </summary>
    private static bool TryFindEntries(ZipArchive zip, out ZipArchiveEntry manifest, out ZipArchiveEntry payload,
        out ZipArchiveEntry signature, out string failure)
    {
        manifest = payload = signature = null!;
        var found = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            if (!EntryNames.Contains(entry.FullName))
            {
                failure = "the package holds an unexpected entry \"" + entry.FullName + "\"";
                return false;
            }
            // A ZIP archive may list one name twice, and a later lookup by name could then mean
            // either entry.
            if (!found.TryAdd(entry.FullName, entry))
            {
                failure = "the package holds \"" + entry.FullName + "\" twice";
                return false;
            }
        }
        // Strange and repeated names are ruled out by now, so with none missing the archive holds
        // exactly the three entries.
        var missing = EntryNames.Where(n => !found.ContainsKey(n)).ToArray();
        if (missing.Length > 0)
        {
            failure = "the package lacks " + string.Join(", ", missing.Select(n => "\"" + n + "\""));
            return false;
        }
        manifest = found[UpdatePackageFormat.ManifestEntry];
        payload = found[UpdatePackageFormat.PayloadEntry];
        signature = found[UpdatePackageFormat.SignatureEntry];
        failure = "";
        return true;
    }

    /// <summary>The entry's bytes; null when it holds more than the limit (whatever its header claims).</summary>
    private static byte[]? ReadBounded(ZipArchiveEntry entry, int limit)
    {
        using var stream = entry.Open();
        // The one extra byte reveals an oversized entry: with a limit of 64, a 64-byte entry ends
        // at total 64 and is returned, while a longer one stops at 65 and gives null. The loop is
        // needed because Read may deliver less than asked.
        var buffer = new byte[limit + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return total > limit ? null : buffer[..total];
    }

    /// <summary>The SHA-256 of the entry's bytes; null when it holds more than the limit.</summary>
    private static byte[]? HashBounded(ZipArchiveEntry entry, long limit)
    {
        using var stream = entry.Open();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            // Counts bytes actually unpacked and stops within one buffer of passing the limit; an
            // entry of exactly the limit is accepted.
            if (total > limit) return null;
            hash.AppendData(buffer, 0, read);
        }
        return hash.GetHashAndReset();
    }

    private static bool TryReadManifest(byte[] manifest, out string name, out string version, out string failure)
    {
        name = version = "";
        failure = "";
        try
        {
            using var document = JsonDocument.Parse(manifest);
            var root = document.RootElement;
            // The object test must come first, because TryGetProperty throws on other kinds of
            // JSON value. A version written as the number 1 is refused, while extra properties are
            // ignored.
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                && root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.String)
            {
                name = n.GetString() ?? "";
                version = v.GetString() ?? "";
                return true;
            }
            failure = "the manifest is not an object with the texts \"name\" and \"version\"";
        }
        catch (JsonException e)
        {
            failure = "the manifest is not JSON (" + e.Message + ")";
        }
        return false;
    }
}
