/*
 * Picks the provider's next piece by number, keeping the choices and each template's last use in
 * the provider's own maps. Initialize must run first: it seeds the random state and has the
 * provider call Init on level changes. Select returns a stored choice, or has Choose fill in the
 * missing numbers, then advances. Reset only rewinds the number, so the stored sequence replays
 * unless Init has cleared it.
 */
using Skillet.Random;
using Skillet.Scenes;

namespace Brisklet.Core;

public sealed partial class DefaultProvider
{
    /// <summary>Recomputes the choices from piece 1 after each reseed, so the same seed always gives the same sequence.</summary>
    public sealed class Selector : SceneObjectSelector
    {
        private RandomState randomState;
        private int pieceNumber = 1;

        private DefaultProvider Owner => (DefaultProvider)(provider ?? throw new InvalidOperationException("The default provider's selector was used before it was initialised."));

        public override void Initialize(SceneObjectProvider provider)
        {
            base.Initialize(provider);
            Init();
            Owner.Subscribe(this);
        }

        /// <summary>Reseeds: forgets every choice (the piece number stays) and starts a fresh random state.</summary>
        public void Init()
        {
            if (provider is not DefaultProvider owner || owner.SceneObject.IsDestroyed)
                return;
            owner.map.Clear();
            owner.occurrency.Clear();
            randomState = owner.SeedState(owner.ChoiceSeed());
        }

        public override SceneObject Select()
        {
            var owner = Owner;
            if (!owner.map.TryGetValue(pieceNumber, out var result))
            {
                var random = owner.Engine.Random;
                var saved = random.State;
                random.State = randomState;
                // The map holds 1 to Count without gaps, so Count + 1 is the first missing number.
                // After a reseed at piece 4, pieces 1 to 3 are chosen again first, because each
                // choice depends on the earlier ones.
                for (int n = owner.map.Count + 1; n <= pieceNumber; n++)
                    Choose(owner, random, n);
                randomState = random.State;
                random.State = saved;
                result = owner.map[pieceNumber];
            }
            pieceNumber++;
            return result;
        }

        public override void Reset() => pieceNumber = 1;

        private static void Choose(DefaultProvider owner, GlobalRandom random, int n)
        {
            var candidates = new List<PieceWithDistance>();
            foreach (var special in owner.specialPieces)
            {
                if (special.IsDueAt(n))
                    candidates.Add(new PieceWithDistance(special.Template, candidates.Count, 0));
            }
            // Ordinary pieces compete only when no special piece is due.
            if (candidates.Count == 0)
            {
                foreach (var piece in owner.pieces)
                    candidates.Add(new PieceWithDistance(piece, candidates.Count, 0));
            }
            if (candidates.Count == 0)
                throw new InvalidOperationException($"{owner.Name}: there is no piece to choose for piece number {n}: the piece list is empty and no special piece is due.");

            for (int i = 0; i < candidates.Count; i++)
            {
                var candidate = candidates[i];
                // Numbers are chosen in rising order, so a used template has a distance of at
                // least 1, and 0 means unused since the reseed.
                int distance = owner.occurrency.TryGetValue(candidate.Template, out int last) ? n - last : 0;
                candidates[i] = candidate with { Distance = distance };
            }
            // Largest distance first; equal distances keep their list order, so a seed always gives the same sequence.
            var sorted = candidates.OrderByDescending(static c => c.Distance).ToList();
            SceneObject choice;
            if (sorted[^1].Distance == 0)
            {
                // Unused templates form the tail of the descending order, so the draw runs from
                // the first 0 to the end.
                int lo = sorted.FindIndex(static c => c.Distance == 0);
                choice = sorted[random.Range(lo, sorted.Count)].Template;
            }
            else
            {
                // Rounding up makes five candidates draw from the first three, and keeps the range
                // from being empty for one.
                int half = (int)Math.Ceiling(sorted.Count * 0.5);
                choice = sorted[random.Range(0, half)].Template;
            }
            owner.occurrency[choice] = n;
            owner.map[n] = choice;
        }
    }
}
