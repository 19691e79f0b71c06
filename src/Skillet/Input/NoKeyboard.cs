namespace Skillet.Input;

/// <summary>A keyboard on which nothing is ever pressed: headless runs.</summary>
public sealed class NoKeyboard : IKeyboard
{
    public bool IsKeyDown(Key key) => false;

    public bool WasKeyPressed(Key key) => false;
}
