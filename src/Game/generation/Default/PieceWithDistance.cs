using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>A candidate while choosing: its position among the candidates and how many piece numbers ago it was chosen last (0: never).</summary>
public readonly record struct PieceWithDistance(SceneObject Template, int Index, int Distance);
