using Brisklet.Core;
using Skillet.UI;

namespace PantryPanic.Content.Interface;

/// <summary>What the main scene wires from its interface: the pieces the hub and the installers reference.</summary>
public sealed record MainInterface(
    Canvas Canvas,
    UIStateController StateController,
    UIHubBehaviour Hub,
    InputPanel InputPanel,
    PopUpPanel PopUpPanel);
