namespace Brisklet.Core;

/// <summary>Something that places one object of its own when asked (the object-placing modifiers).</summary>
public interface IGenerator
{
    void Generate();
}
