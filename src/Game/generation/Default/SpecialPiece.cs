using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>A piece due at fixed piece numbers: at <see cref="From"/>, then every <see cref="Repeat"/> pieces (0: only at From).</summary>
[Serializable]
public struct SpecialPiece
{
    public SceneObject Template;
    public int From;
    public int Repeat;

    public SpecialPiece(SceneObject template, int from, int repeat)
    {
        Template = template;
        From = from;
        Repeat = repeat;
    }

    public readonly bool IsDueAt(int pieceNumber) =>
        pieceNumber >= From && (Repeat == 0 ? pieceNumber == From : (pieceNumber - From) % Repeat == 0);
}
