namespace Skillet.Input;

/// <summary>A key going down (<see cref="Down"/> true) or coming back up.</summary>
public readonly record struct KeyEvent(Key Key, bool Down);
