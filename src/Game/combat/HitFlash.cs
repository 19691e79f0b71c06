using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// A hit answered on the body: for a moment every material of <see cref="target"/> is the bright
/// <see cref="flashMaterial"/>, then the body's own come back. Materials set while it flashes (the
/// death look of a killing hit) are kept for the end of the flash, so the flash never undoes them.
/// The flash's length is real time, held while the game is paused.
/// </summary>
public sealed class HitFlash : Component
{
    public Renderer? target;
    public Material? flashMaterial;

    /// <summary>Seconds the body stays lit.</summary>
    public float seconds = 0.1f;

    [NotCopied] private Material?[] _held = [];
    [NotCopied] private DelayedCall? _end;
    // The end of the flash, kept from hit to hit (see KeptTweens); _end is set while it is due.
    [NotCopied] private DelayedCall? _endCall;
    [NotCopied] private Action? _endFlash;

    public bool IsFlashing => _end is not null;

    /// <summary>Lights the body, or keeps it lit a while longer when it already is.</summary>
    public void Flash()
    {
        if (target is null || flashMaterial is null)
            return;
        if (_end is null)
        {
            int count = target.MaterialCount;
            if (_held.Length != count)
                _held = new Material?[count];
            for (int i = 0; i < count; i++)
            {
                _held[i] = target.GetSharedMaterial(i);
                target.SetSharedMaterial(i, flashMaterial);
            }
        }
        else
        {
            _end.Kill();
        }
        _end = KeptTweens.Delayed(ref _endCall, Engine.Tweens, seconds, _endFlash ??= EndFlash, SceneObject);
    }

    /// <summary>Gives the body <paramref name="materials"/>: at once, or when the flash ends.</summary>
    public void SetMaterials(Material?[] materials)
    {
        if (target is null)
            return;
        if (_end is null)
        {
            target.SetSharedMaterials(materials);
            return;
        }
        _held = (Material?[])materials.Clone();
    }

    /// <summary>Gives every slot of the body <paramref name="material"/>: at once, or when the flash ends.</summary>
    public void SetAllMaterials(Material material)
    {
        if (target is null)
            return;
        if (_end is null)
        {
            for (int i = 0; i < target.MaterialCount; i++)
                target.SetSharedMaterial(i, material);
            return;
        }
        Array.Fill(_held, material);
    }

    private void EndFlash()
    {
        _end = null;
        if (target is null)
            return;
        if (_held.Length != target.MaterialCount)
        {
            target.SetSharedMaterials(_held);
            return;
        }
        // Slot by slot: the renderer keeps its list, so a flash makes no garbage.
        for (int i = 0; i < _held.Length; i++)
            target.SetSharedMaterial(i, _held[i]);
    }
}
