using Skillet.Animation;

public sealed partial class EffectsManager
{
    /// <summary>The text pop-up templates and the alpha curve all text pop-ups fade along.</summary>
    [Serializable]
    public sealed record TextPopUpOptions : PopUpOptionsBase<TextPopUp>
    {
        /// <summary>Alpha over [0, 1]; a fade reads it from 1 (just shown) down to 0 (gone).</summary>
        public AnimationCurve fadeOutCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));

        public AnimationCurve FadeOutCurve => fadeOutCurve;
    }
}
