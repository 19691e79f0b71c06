using Skillet.Scenes;

namespace Brisklet.Assistance;

/// <summary>Whether a layer mask holds a layer, or an object's layer (all 32 layers, the last one included).</summary>
public static class LayerMaskExtensions
{
    public static bool Contains(this int layerMask, int layer) => (layerMask & (1 << (layer & 31))) != 0;

    public static bool Contains(this int layerMask, SceneObject sceneObject) => Contains(layerMask, sceneObject.Layer);

    public static bool Contains(this int layerMask, Component component) => Contains(layerMask, component.SceneObject.Layer);
}
