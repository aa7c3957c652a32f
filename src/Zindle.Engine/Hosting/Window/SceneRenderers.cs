namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// The mesh and sprite renderers of the active objects, in scene order: gathered once a frame for both the redraw
/// area and the drawing.
/// </summary>
internal sealed class SceneRenderers
{
    private readonly List<Component> items = [];

    /// <summary>Each <see cref="MeshRenderer"/> or <see cref="SpriteRenderer"/> found by the last <see cref="Gather"/>.</summary>
    public List<Component> Items => items;

    public void Gather(GameEngine engine)
    {
        items.Clear();
        var objects = engine.Scenes.Objects;
        for (var k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is MeshRenderer or SpriteRenderer)
                {
                    items.Add(components[j]);
                }
            }
        }
    }
}
