using Brisklet.Core;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>The ammunition counter of the run: how many shots are left.</summary>
public sealed class BulletsCounterPanel : Component
{
    public TextLabel? _bulletsCountText;

    public void SetBulletsCount(int count)
    {
        if (_bulletsCountText is not null)
            NumberText.ShowPlain(_bulletsCountText, count);
    }
}
