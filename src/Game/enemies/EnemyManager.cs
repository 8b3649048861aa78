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
        private const string RestFormat = "Next state start in <br><b> <size=300> {0}";
        private const string WaveFormat = "  State {0}<br> <size=300> {1}:{2}";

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
            SetText(string.Format(CultureInfo.InvariantCulture, RestFormat, seconds));
        }

        private void ShowWave(int wave, int t)
        {
            if (shownInState && shownA == wave && shownB == t) return;
            shownInState = true;
            shownA = wave;
            shownB = t;
            SetText(string.Format(CultureInfo.InvariantCulture, WaveFormat, wave, t / 60, t % 60));
        }

        private void SetText(string text)
        {
            if (textWorld is not null) textWorld.Text = text;
        }
    }
}
