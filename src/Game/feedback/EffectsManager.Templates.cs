public sealed partial class EffectsManager
{
    public const string UnassignedTemplateWarning = "The pop-up was not assigned. The default template will be used.";

    /// <summary>
    /// The custom template at <paramref name="index"/>, or the default one for an index below 0, an
    /// index beyond the custom templates (silently) and an empty slot (with a warning).
    /// </summary>
    public T? TryGetPopUpTemplate<T>(int index, PopUpOptionsBase<T> options) where T : class
    {
        if (index < 0 || index >= options.customTemplates.Length)
            return options.defaultTemplate;
        var template = options.customTemplates[index];
        if (template is null)
        {
            Engine.Log.Warning(UnassignedTemplateWarning);
            return options.defaultTemplate;
        }
        return template;
    }
}
