using Skillet.Random;
using Skillet.Scenes;

namespace Brisklet.Core;

public sealed partial class LevelProvider
{
    /// <summary>
    /// The level template choice. Its draws use a random state of its own, seeded once with a
    /// fixed value; the engine's global generator is left exactly as it was found.
    /// </summary>
    public sealed class LevelSelector : Selector<LevelProvider, SceneObject, SceneObject>
    {
        public const int Seed = 501;

        private RandomState randomState;

        private LevelProvider Owner => provider ?? throw new InvalidOperationException("The level selector was used before it was initialised with its provider.");

        public override void Initialize(LevelProvider provider)
        {
            base.Initialize(provider);
            var random = provider.Engine.Random;
            var saved = random.State;
            random.InitState(Seed);
            randomState = random.State;
            random.State = saved;
        }

        public override SceneObject Select() => Select(Owner.CurrentLevel);

        /// <summary>
        /// The template for <paramref name="level"/>. Every level number below it is chosen first,
        /// in order, so the answer does not depend on the order of the questions.
        /// </summary>
        public SceneObject Select(int level)
        {
            var owner = Owner;
            if (level < 1)
                throw new ArgumentOutOfRangeException(nameof(level), level, $"{owner}: level numbers start at 1; there is no template for level {level}.");
            int count = owner.levels.Count;
            if (owner.nonRandomProgression && count > 0 && level > count)
                return owner.levels[(level - 1) % count];
            if (owner.map.TryGetValue(level, out var known))
                return known;

            var random = owner.Engine.Random;
            var saved = random.State;
            random.State = randomState;
            try
            {
                for (int k = owner.map.Count + 1; k <= level; k++)
                    Choose(owner, random, k);
            }
            finally
            {
                randomState = random.State;
                random.State = saved;
            }
            return owner.map[level];
        }

        public override void Reset() => throw new NotImplementedException("The level selector cannot be reset: a level number keeps the template chosen for it.");

        private static void Choose(LevelProvider owner, GlobalRandom random, int k)
        {
            var candidates = new List<(SceneObject Template, int ListPosition, int Distance)>();
            foreach (var special in owner.specialLevels)
            {
                if (special.IsDueAt(k))
                    candidates.Add((special.Template, candidates.Count, 0));
            }
            if (candidates.Count == 0)
            {
                foreach (var template in owner.levels)
                    candidates.Add((template, candidates.Count, 0));
            }
            if (candidates.Count == 0)
                throw new InvalidOperationException($"{owner}: there is no level template for level {k}: the template list is empty and no special template is due.");

            for (int i = 0; i < candidates.Count; i++)
            {
                var candidate = candidates[i];
                candidates[i] = candidate with { Distance = owner.occurrency.TryGetValue(candidate.Template, out int last) ? k - last : 0 };
            }
            // Largest distance first; equal distances by list position, largest first, so the last
            // one with distance 0 is the first never-chosen template in list order.
            candidates.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : b.ListPosition.CompareTo(a.ListPosition));

            SceneObject choice;
            if (candidates[^1].Distance == 0)
            {
                choice = candidates[^1].Template;
            }
            else
            {
                int half = (int)MathF.Floor(candidates.Count * 0.5f);
                choice = candidates[half > 0 ? random.Range(0, half) : 0].Template;
            }
            owner.occurrency[choice] = k;
            owner.map[k] = choice;
        }
    }
}
