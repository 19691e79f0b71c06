/*
 * Checks the order of stages within one frame, which is Update, then tweens, then LateUpdate.
 * Fader starts a tween in its first Update and notes its alpha in each stage, so the journal shows
 * the order.
 */
using Skillet.Scenes;
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class FrameOrderTests
{
    private sealed class Fader : Component
    {
        public float Alpha { get; private set; } = 1f;

        public List<string> Journal { get; } = [];

        private bool _started;

        protected internal override void Update()
        {
            // Only the first Update may start the fade, or each frame would add another.
            if (_started)
                return;
            _started = true;
            // With a duration of zero it needs a single tween stage; Alpha is still 1 on the next
            // line because creating a tween writes nothing.
            Engine.Tweens.To(() => Alpha, a => Alpha = a, 0f, 0f).SetLink(SceneObject).OnComplete(() => Journal.Add("faded"));
            Journal.Add($"update {Alpha}");
        }

        protected internal override void LateUpdate() => Journal.Add($"late {Alpha}");
    }

    [Fact]
    public void A_tween_made_in_update_moves_in_the_same_frames_tween_stage_before_late_update()
    {
        var fixture = new TweenFixture();
        var fader = fixture.CreateObject().AddComponent<Fader>();

        fixture.Step();

        Assert.Equal(["update 1", "faded", "late 0"], fader.Journal);
    }
}
