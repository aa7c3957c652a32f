namespace Zindle.Engine.Rendering;

/// <summary>The scene camera: its object's transform is the eye; it looks along its local +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.04f, 0.08f, 0.19f);

    /// <summary>The first active camera of the scene.</summary>
    public static Camera? Main
    {
        get
        {
            // By index: a foreach over the list's interface would box its enumerator on every ask.
            var objects = GameEngine.Current.Scenes.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Camera>() is { } c)
                {
                    return c;
                }
            }

            return null;
        }
    }
}
