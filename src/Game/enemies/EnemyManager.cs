using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.UI;

namespace Project.Game
{
    /// <summary>
    /// The wave spawner: rests and waves alternate; during a wave, spawn ticks bring enemies of
    /// each pool group back from the pool at the spawn points, as many as the wave's entry says.
    /// Its object is inactive until play and holds every pooled enemy, so they stop with it.
    /// </summary>
    public class EnemyManager : Behaviour
    {
        // The display reads "Next state start in <br><b> <size=300> {seconds}" while resting and
        // "  State {wave}<br> <size=300> {minutes}:{seconds}" during a wave.
        private const string RestLead = "Next state start in <br><b> <size=300> ";
        private const string WaveLead = "  State ";
        private const string WaveClock = "<br> <size=300> ";

        private static EnemyManager? current;

        /// <summary>The spawner; reads as absent once its object is destroyed.</summary>
        public static EnemyManager? instance
        {
            get => current.OrNull();
            set => current = value;
        }

        public List<List<Enemy>> enemies = new();
        public List<Enemy> enemiesLive = new();
        public UIText? textWorld;
        public StateScriptable? stateAble;
        public EnemiesState? enemiesState;
        public int stateIndex;
        public float timeStateCD;
        public float timeSpawnCD;
        public float timeWaitNextState = 11f;
        public float timeSpawnEnemies;
        public bool inState;
        public Transform? enemySpawnLocation;

        // The numbers the display shows, so its text is only rebuilt when one of them changes.
        private bool shownInState;
        private int shownA = int.MinValue, shownB = int.MinValue;
        private bool warnedNoWaves, warnedNoSpawnPoints;
        private readonly HashSet<int> warnedGroups = new();
        // The display's text is formatted here and handed over as characters: no string a second.
        private char[] shownText = new char[64];

        /// <summary>The enemies brought back and not yet dead, in the order they came back.</summary>
        public List<Enemy> GetEnemiesLive
        {
            get => enemiesLive;
            set => enemiesLive = value;
        }

        protected override void OnWake() => instance = this;

        protected override void OnFirstActivation()
        {
            BuildPool();
            timeStateCD = timeWaitNextState;
        }

        /// <summary>One list per child of the spawner, holding the enemies of that child's children in order.</summary>
        private void BuildPool()
        {
            for (int g = 0; g < Transform.ChildCount; g++)
            {
                Transform group = Transform.GetChild(g);
                var members = new List<Enemy>(group.ChildCount);
                for (int m = 0; m < group.ChildCount; m++)
                {
                    Transform member = group.GetChild(m);
                    Enemy? enemy = member.Owner.GetComponent<Enemy>();
                    if (enemy is null) World.Log.Warn($"{this}: pool member '{member.Name}' of group {g} has no Enemy; left out of the pool");
                    else members.Add(enemy);
                }
                enemies.Add(members);
            }
            WarmPool();
        }

        /// <summary>
        /// Wakes every waiting member at the start of play and puts them back to wait: their
        /// colliders' bodies and shapes are made (and parked), and the engine's lists and the live
        /// list grow to hold the whole pool, so bringing enemies back during a wave makes nothing new.
        /// </summary>
        private void WarmPool()
        {
            var waking = new List<SceneObject>();
            foreach (List<Enemy> group in enemies)
                foreach (Enemy enemy in group)
                    if (!enemy.Owner.ActiveSelf) waking.Add(enemy.Owner);
            foreach (SceneObject o in waking) o.SetActive(true);
            foreach (SceneObject o in waking) o.SetActive(false);
            enemiesLive.Capacity = Math.Max(enemiesLive.Capacity, enemiesLive.Count + waking.Count);
        }

        protected override void OnAfterFrame()
        {
            timeStateCD -= World.Time.FrameTime;
            if (timeStateCD < 0f)
            {
                if (inState)
                {
                    inState = false;
                    timeStateCD = timeWaitNextState;
                }
                else BeginWave();
            }

            if (!inState)
            {
                ShowRest((int)timeStateCD);
                return;
            }

            int t = (int)timeStateCD;
            ShowWave(stateIndex, t);
            timeSpawnCD -= World.Time.FrameTime;
            if (timeSpawnCD < 0f)
            {
                timeSpawnCD = timeSpawnEnemies;
                int[] counts = enemiesState?.enemiesLengthPerTime ?? Array.Empty<int>();
                for (int i = 0; i < counts.Length; i++) AliveEnemy(i, counts[i]);
            }
        }

        private void BeginWave()
        {
            EnemiesState[]? states = stateAble?.states;
            if (states is null || states.Length == 0)
            {
                // Without a wave table the spawner only ever rests.
                if (!warnedNoWaves) World.Log.Warn($"{this}: the wave table has no entries; no wave starts");
                warnedNoWaves = true;
                timeStateCD = timeWaitNextState;
                return;
            }
            inState = true;
            enemiesState = states[Math.Min(stateIndex, states.Length - 1)];
            timeSpawnEnemies = enemiesState.timeSpawnEnemies;
            timeSpawnCD = 0f;
            stateIndex += 1;
            timeStateCD = enemiesState.timeState;
        }

        /// <summary>Brings back up to <paramref name="length"/> dead or never-used enemies of pool group <paramref name="level"/>.</summary>
        public void AliveEnemy(int level, int length)
        {
            if (length < 1) return;
            if (level < 0 || level >= enemies.Count)
            {
                if (warnedGroups.Add(level)) World.Log.Warn($"{this}: the wave asks for {length} of pool group {level}, which does not exist; skipped");
                return;
            }
            int spawnPoints = enemySpawnLocation?.ChildCount ?? 0;
            if (spawnPoints == 0)
            {
                if (!warnedNoSpawnPoints) World.Log.Warn($"{this}: there are no spawn points; no enemy is brought back");
                warnedNoSpawnPoints = true;
                return;
            }
            List<Enemy> group = enemies[level];
            int brought = 0;
            for (int i = 0; i < group.Count && brought < length; i++)
            {
                Enemy enemy = group[i];
                if (enemy.stateType != EnemyStateType.dummy) continue;
                Transform point = enemySpawnLocation!.GetChild(World.Random.Range(0, spawnPoints));
                enemy.Transform.Position = point.Position;
                enemy.Live();
                enemy.Owner.SetActive(true);
                enemiesLive.Add(enemy);
                brought++;
            }
        }

        private void ShowRest(int seconds)
        {
            if (!shownInState && shownA == seconds) return;
            shownInState = false;
            shownA = seconds;
            int written = 0;
            Append(RestLead, ref written);
            Append(seconds, ref written);
            SetText(written);
        }

        private void ShowWave(int wave, int t)
        {
            if (shownInState && shownA == wave && shownB == t) return;
            shownInState = true;
            shownA = wave;
            shownB = t;
            int written = 0;
            Append(WaveLead, ref written);
            Append(wave, ref written);
            Append(WaveClock, ref written);
            Append(t / 60, ref written);
            Append(":", ref written);
            Append(t % 60, ref written);
            SetText(written);
        }

        // Numbers are written with int.TryFormat: composite formatting boxes its arguments once optimised.
        private void Append(ReadOnlySpan<char> part, ref int written)
        {
            while (shownText.Length - written < part.Length) Array.Resize(ref shownText, shownText.Length * 2);
            part.CopyTo(shownText.AsSpan(written));
            written += part.Length;
        }

        private void Append(int number, ref int written)
        {
            int length;
            while (!number.TryFormat(shownText.AsSpan(written), out length, default, CultureInfo.InvariantCulture)) Array.Resize(ref shownText, shownText.Length * 2);
            written += length;
        }

        private void SetText(int written) => textWorld?.SetText(shownText.AsSpan(0, written));
    }
}
