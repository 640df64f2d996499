/*
 * Builds update packages in memory, writes them to a temporary folder and passes them to the
 * package check with a public key and an application name. One good package shows what is returned
 * on success. The bad ones are each altered in one respect and matched with a fragment of the
 * expected failure text, so a package refused for the wrong reason fails the test too. The last
 * tests keep the package good and vary the key.
 */
using System.Security.Cryptography;
using System.Text;
using Corvella;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.Boot;

/// <summary>The package check: only a package signed with the configured key, for this application and a version, passes.</summary>
public sealed class UpdatePackageCheckTests : IDisposable
{
    private const string Name = "com.tavrin.client";

    /// <summary>
    /// The key pairs are made once and shared by the tests. Static fields are initialised in the
    /// order written, so this one must stay above the public key that is exported from it.
    /// </summary>
    private static readonly ECDsa Key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private static readonly ECDsa OtherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private static readonly string PublicKey = Convert.ToBase64String(Key.ExportSubjectPublicKeyInfo());
    private static readonly byte[] Payload = UpdatePackageBuilder.TestPayload("Tavrin", "1.1");

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-package-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A fresh random name for each package keeps files in the shared folder from overwriting one
    /// another.
    /// </summary>
    private string Write(byte[] bytes)
    {
        var path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".apk");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Signs whatever manifest it is given, so a malformed manifest arrives with a valid signature
    /// and has to be refused for its content.
    /// </summary>
    private static byte[] Signed(byte[] manifest, byte[] payload, ECDsa? key = null) =>
        UpdatePackageBuilder.Assemble(manifest, payload, UpdatePackageBuilder.Sign(manifest, payload, key ?? Key));

    [Fact]
    public void A_package_signed_with_the_key_for_this_application_passes_with_its_version_and_payload_hash()
    {
        var path = Write(UpdatePackageBuilder.Build(Name, "1.1", Payload, Key));

        // The out value is set before the assertion runs, so a failing test prints the reason
        // given by the check.
        Assert.True(UpdatePackageCheck.TryVerify(path, PublicKey, Name, out var package, out var failure), failure);

        Assert.Equal(new[] { Name, "1.1" }, new[] { package!.Name, package.Version });
        // The hash covers the inner payload, not the whole package file.
        Assert.Equal(SHA256.HashData(Payload), package.PayloadSha256);
    }

    /// <summary>
    /// Each row holds a label, a builder and part of the expected reason. The builder is a
    /// function, so the package is made when its test runs. Several rows carry a valid signature to
    /// show that signing alone is not enough: another application's name, a version such as
    /// "../../evil", or an additional entry is still refused. The version matters because it
    /// becomes part of the staged file's name, as in "Tavrin-1.1.zip".
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadPackages => new()
    {
        { "tampered payload", () => UpdatePackageBuilder.BuildTampered(Name, "1.1", Payload, Key), "does not verify" },
        { "manifest changed after signing", () => UpdatePackageBuilder.Assemble(UpdatePackageBuilder.Manifest(Name, "9.9"), Payload,
            UpdatePackageBuilder.Sign(UpdatePackageBuilder.Manifest(Name, "1.1"), Payload, Key)), "does not verify" },
        { "signed with another key", () => UpdatePackageBuilder.Build(Name, "1.1", Payload, OtherKey), "does not verify" },
        { "another application", () => UpdatePackageBuilder.Build("com.example.other", "1.1", Payload, Key), "is for \"com.example.other\"" },
        { "a version that is no number", () => UpdatePackageBuilder.Build(Name, "../../evil", Payload, Key), "not a version number" },
        { "an empty version", () => UpdatePackageBuilder.Build(Name, "", Payload, Key), "not a version number" },
        { "a manifest without a name", () => Signed(Encoding.UTF8.GetBytes("{\"version\":\"1.1\"}"), Payload), "\"name\" and \"version\"" },
        { "a manifest that is no JSON", () => Signed(Encoding.UTF8.GetBytes("name=1"), Payload), "not JSON" },
        { "a short signature", () => UpdatePackageBuilder.Assemble(UpdatePackageBuilder.Manifest(Name, "1.1"), Payload, new byte[10]), "not 64 bytes" },
        { "no signature", () => UpdatePackageBuilder.Zip(("manifest.json", UpdatePackageBuilder.Manifest(Name, "1.1")), ("payload.zip", Payload)), "lacks \"signature\"" },
        { "an extra entry", () => UpdatePackageBuilder.Zip(("manifest.json", UpdatePackageBuilder.Manifest(Name, "1.1")), ("payload.zip", Payload),
            ("signature", UpdatePackageBuilder.Sign(UpdatePackageBuilder.Manifest(Name, "1.1"), Payload, Key)), ("run.sh", [1])), "unexpected entry \"run.sh\"" },
        { "a doubled entry", () => UpdatePackageBuilder.Zip(("manifest.json", UpdatePackageBuilder.Manifest(Name, "1.1")), ("payload.zip", Payload),
            ("payload.zip", Payload), ("signature", new byte[64])), "twice" },
        { "not a ZIP archive", () => Encoding.ASCII.GetBytes("MZ this is not an archive"), "not a readable ZIP archive" },
        { "an empty file", () => [], "the package is empty" },
    };

    [Theory]
    [MemberData(nameof(BadPackages))]
    public void A_package_that_is_not_signed_for_this_application_fails(string what, Func<byte[]> build, string reason)
    {
        var path = Write(build());

        // The label is the assertion message, so a bad package that passes is named in the output.
        Assert.False(UpdatePackageCheck.TryVerify(path, PublicKey, Name, out var package, out var failure), what);

        // A refused package must yield no result object, so a caller cannot go on with its version
        // or hash.
        Assert.Null(package);
        Assert.Contains(reason, failure);
    }

    /// <summary>
    /// The three keys fail at different stages: the empty one counts as not configured, the second
    /// cannot be decoded, and "AAAA" decodes to three bytes that form no key.
    /// </summary>
    [Theory]
    [InlineData("", "no update signing key")]
    [InlineData("not base64!", "cannot be read")]
    [InlineData("AAAA", "cannot be read")]
    public void Without_a_usable_key_every_package_fails(string publicKey, string reason)
    {
        // The package itself is good, so the failure can come from the key alone.
        var path = Write(UpdatePackageBuilder.Build(Name, "1.1", Payload, Key));

        Assert.False(UpdatePackageCheck.TryVerify(path, publicKey, Name, out _, out var failure));
        Assert.Contains(reason, failure);
    }

    [Fact]
    public void A_key_on_another_curve_is_refused()
    {
        // A P-384 key exports in the same well-formed structure as a P-256 one, so it can be read
        // and has to be refused for its curve.
        using var p384 = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        var path = Write(UpdatePackageBuilder.Build(Name, "1.1", Payload, Key));

        Assert.False(UpdatePackageCheck.TryVerify(path, Convert.ToBase64String(p384.ExportSubjectPublicKeyInfo()), Name, out _, out var failure));
        Assert.Contains("not an ECDSA P-256 public key", failure);
    }
}
