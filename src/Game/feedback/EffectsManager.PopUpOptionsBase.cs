public sealed partial class EffectsManager
{
    /// <summary>A default template and the alternatives a caller picks by index.</summary>
    [Serializable]
    public abstract record PopUpOptionsBase<T> where T : class
    {
        public T? defaultTemplate;
        public T?[] customTemplates = [];
    }
}
