/*
 * Checks that bundle archives are read back faithfully and that bad ones are refused with a
 * reason. Write makes a small zip by hand, bent in one way by the fault name, while the round-trip
 * test uses BundleWriter instead. Either way the file goes through BundleReader.Read, which
 * returns a bundle, or null with the reason in its out argument. Accepted bundles are instantiated
 * in a fresh engine, so the checks reach the built objects and not just the parsed data.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Engine.Tests.Bundles;

public sealed class BundleReaderTests : IDisposable
{
    private const string GoodManifest = """{"format":1,"name":"p","kind":"templates","entries":[{"name":"T","file":"data/t.json"}]}""";
    private const string GoodNode = """{"name":"T","mesh":{"builder":"box","parameters":{"size":[1,2,3]}}}""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder and
    /// Dispose removes it with the zip inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pawstead-bundle-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first string picks the branch in Write that spoils the archive; the second is a fragment
    /// the refusal must contain. A new fault needs both a row here and a branch there, since an
    /// unknown name yields a good archive.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "garbage", "not a valid archive" },
        { "no-manifest", "no manifest.json" },
        { "climbs", "climbs out with '..'" },
        { "absolute", "absolute path" },
        { "link", "is a link" },
        { "many", "entries, more than" },
        { "expands", "expands past its bounds" },
        { "format", "has format 2" },
        { "outside", "not a data file of the archive" },
        { "unknown-component", "unknown component 'script'" },
        { "unknown-field", "no field 'path'" },
        { "wrong-kind", "field 'size' must be three numbers" },
        { "extra-member", "does not read" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_bundle_is_refused_with_its_reason(string fault, string reason)
    {
        string path = Path.Combine(_folder, fault + ".zip");
        Write(path, fault);

        // The limits are tight enough for two faults to cross them, yet leave room for the others.
        // "many" holds 2 + 10 = 12 entries against 8, and "expands" has 8192 spaces of padding
        // against 4096 bytes.
        var bundle = BundleReader.Read(path, BundleVocabulary.CreateStandard(), new BundleLimits { MaxEntries = 8, MaxExpandedBytes = 4096 }, out string why);

        Assert.Null(bundle);
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    [Fact]
    public void A_written_template_reads_back_and_builds_the_same_objects()
    {
        var node = new BundleNode
        {
            Name = "Lamp",
            Position = [1f, 2f, 3f],
            Rotation = [0f, 0.7071068f, 0f, 0.7071068f],
            Children =
            [
                new BundleNode
                {
                    Name = "Shade",
                    Scale = [2f, 1f, 2f],
                    Mesh = new BundleMesh { Builder = "cone", Parameters = new Dictionary<string, System.Text.Json.JsonElement> { ["radius"] = BundleFields.Of(0.4f) } },
                    Components = [new BundleComponent { Type = "sphere-collider", Fields = new Dictionary<string, System.Text.Json.JsonElement> { ["radius"] = BundleFields.Of(0.3f), ["trigger"] = BundleFields.Of(true) } }],
                },
            ],
        };
        string path = Path.Combine(_folder, "good.zip");
        BundleWriter.WriteFile(path, "lamps", BundleKind.Templates, [("Lamp", node)]);

        var bundle = BundleReader.Read(path, BundleVocabulary.CreateStandard(), new BundleLimits(), out string why);

        // Passing the reason as the assertion message makes a failed read say why it was refused.
        Assert.True(bundle is not null, why);
        var engine = new GameEngine(new EngineOptions { Scenes = new Pawstead.Engine.Scenes.SceneTable().Add("s", _ => { }) });
        // A scene is loaded first so that the copy has one to live in.
        engine.Scenes.LoadNow("s");
        var copy = engine.Instantiate(bundle.LoadTemplate("Lamp")!);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.LocalPosition);
        var shade = copy.Transform.Find("Shade")!.Owner;
        Assert.Equal(new Vector3(2f, 1f, 2f), shade.Transform.LocalScale);
        Assert.True(shade.RequireComponent<SphereCollider>().IsTrigger);
        Assert.True(shade.RequireComponent<MeshRenderer>().Mesh!.TriangleCount > 0);
        // Asking for a name the bundle lacks gives null, not an exception.
        Assert.Null(bundle.LoadTemplate("Missing"));
    }

    [Fact]
    public void An_object_file_that_leaves_members_out_gets_their_defaults()
    {
        string path = Path.Combine(_folder, "plain.zip");
        // "plain" matches no fault in Write, so the archive is the good one. Its node names only a
        // mesh and leaves out active state, scale, rotation and shadow casting.
        Write(path, "plain");

        var bundle = BundleReader.Read(path, BundleVocabulary.CreateStandard(), new BundleLimits(), out string why);

        Assert.True(bundle is not null, why);
        var engine = new GameEngine(new EngineOptions { Scenes = new Pawstead.Engine.Scenes.SceneTable().Add("s", _ => { }) });
        engine.Scenes.LoadNow("s");
        var copy = engine.Instantiate(bundle.LoadTemplate("T")!);
        Assert.True(copy.Active);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, copy.Transform.LocalRotation);
        Assert.True(copy.RequireComponent<MeshRenderer>().CastShadows);
    }

    /// <summary>
    /// Builds the archive for one fault, changing a single thing so that the refusal can be put
    /// down to it. The zip is completed when the archive is disposed on return, so callers must
    /// read it only afterwards.
    /// </summary>
    private static void Write(string path, string fault)
    {
        if (fault == "garbage")
        {
            File.WriteAllBytes(path, Encoding.ASCII.GetBytes("this is not a zip archive at all"));
            return;
        }

        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        // "outside" changes only the path in the manifest; the object file is still stored as
        // data/t.json.
        string manifest = fault switch
        {
            "format" => GoodManifest.Replace("\"format\":1", "\"format\":2", StringComparison.Ordinal),
            "outside" => GoodManifest.Replace("data/t.json", "../t.json", StringComparison.Ordinal),
            _ => GoodManifest,
        };
        // Padding with spaces leaves the JSON valid and compresses to very little, so it is the
        // expanded size that goes over the bound.
        string node = fault switch
        {
            "unknown-component" => """{"name":"T","components":[{"type":"script","fields":{}}]}""",
            "unknown-field" => """{"name":"T","components":[{"type":"box-collider","fields":{"path":"/etc/passwd"}}]}""",
            "wrong-kind" => """{"name":"T","components":[{"type":"box-collider","fields":{"size":"big"}}]}""",
            "extra-member" => """{"name":"T","code":"run me"}""",
            "expands" => GoodNode + new string(' ', 8192),
            _ => GoodNode,
        };
        if (fault != "no-manifest")
        {
            Add(archive, "manifest.json", manifest);
        }

        Add(archive, "data/t.json", node);
        switch (fault)
        {
            case "climbs":
                Add(archive, "data/../../escape.txt", "x");
                break;
            case "absolute":
                Add(archive, "/etc/escape.txt", "x");
                break;
            case "link":
                // The high 16 bits of the external attributes carry the Unix file mode, and 0xA1FF
                // is a symbolic link with full permissions. The shifted value is too large for a
                // positive int, so the constant cast needs unchecked.
                archive.CreateEntry("data/link").ExternalAttributes = unchecked((int)(0xA1FFu << 16));
                break;
            case "many":
                for (int i = 0; i < 10; i++)
                {
                    Add(archive, $"data/extra{i}.json", "{}");
                }

                break;
        }
    }

    /// <summary>
    /// A zip in create mode allows one open entry at a time, so the stream must be closed before
    /// the next entry is added.
    /// </summary>
    private static void Add(ZipArchive archive, string name, string text)
    {
        using var stream = archive.CreateEntry(name).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
