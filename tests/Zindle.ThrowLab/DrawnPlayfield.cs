using System.Numerics;
using Zindle.App;
using Zindle.Engine;
using Zindle.Game.Playfield;

namespace Zindle.ThrowLab;

/// <summary>
/// The play scene as it is drawn, read from the mesh renderers of a running level: each bottle's meshes, and the
/// table's top. Measuring against these rather than against the colliders finds any difference between the two.
/// </summary>
public sealed class DrawnPlayfield
{
    private readonly DrawnPiece[][] _bottles;

    private DrawnPlayfield(DrawnPiece[][] bottles, float tableTop)
    {
        _bottles = bottles;
        TableTop = tableTop;
    }

    /// <summary>Height of the drawn table's top.</summary>
    public float TableTop { get; }

    /// <summary>The drawn meshes of bottle 1, 2 or 3.</summary>
    public IReadOnlyList<DrawnPiece> Bottle(int bottle) => _bottles[bottle - 1];

    /// <summary>Reads the play scene the running engine shows.</summary>
    public static DrawnPlayfield FromScene()
    {
        var bottles = new DrawnPiece[PlayfieldLayout.BottleCount][];
        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            GameObject drawn = GameObject.FindWithTag(PlayfieldLayout.BottleTag(bottle))
                ?? throw new InvalidOperationException($"no bottle {bottle} in the scene");
            bottles[bottle - 1] = [.. drawn.GetComponents<MeshRenderer>().Select(Piece)];
        }

        GameObject table = GameObject.FindWithTag(PlayfieldLayout.TableTag) ?? throw new InvalidOperationException("no table in the scene");
        MeshRenderer box = table.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("the table draws nothing");
        if (box.Kind != MeshKind.Box || box.Transform.Rotation != Quaternion.Identity)
        {
            throw new InvalidOperationException("the table is expected to be drawn as an upright box");
        }

        return new DrawnPlayfield(bottles, Vector3.Transform(box.Offset, box.Transform.WorldMatrix).Y + (box.Size.Y / 2f));
    }

    /// <summary>Starts the game headless straight into a level, long enough to read what it draws.</summary>
    public static DrawnPlayfield FromLevel()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zindle-drawn-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(480, 800);
            using GameEngine engine = ZindleApp.Create(new Settings { Headless = true, DataDir = dataDir, Seed = 1, Play = "classic" }, host);
            for (int frame = 0; frame < 600 && GameObject.FindWithTag(PlayfieldLayout.BottleTag(1)) is null; frame++)
            {
                engine.RunFrame();
            }

            return FromScene();
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static DrawnPiece Piece(MeshRenderer mesh)
    {
        if (mesh.Transform.Rotation != Quaternion.Identity || mesh.Transform.LocalScale != Vector3.One)
        {
            throw new InvalidOperationException("a bottle is expected to stand upright, unscaled");
        }

        Vector3 foot = Vector3.Transform(mesh.Offset, mesh.Transform.WorldMatrix);
        // As the window builds them: a cone's top is a point (a ten-thousandth wide).
        return mesh.Kind switch
        {
            MeshKind.Cylinder => new DrawnPiece(foot, mesh.Size.Y, mesh.Size.X, mesh.Size.X, !mesh.Transparent),
            MeshKind.Cone => new DrawnPiece(foot, mesh.Size.Y, mesh.Size.X, 0.0001f, !mesh.Transparent),
            _ => throw new InvalidOperationException($"a bottle drawn as {mesh.Kind} is not measured"),
        };
    }
}
