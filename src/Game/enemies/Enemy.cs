using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;

namespace Project.Game
{
    /// <summary>
    /// One enemy: chases the player over the navigation mesh, alternates a calm and an aggressive
    /// phase, strikes with one of its attacks when close, staggers when hit while calm, and on
    /// death credits its money, leaves the spawner's live list and lies where it fell until the
    /// spawner brings it back with <see cref="Live"/>.
    /// </summary>
    public class Enemy : Behaviour
    {
        private static readonly int DeadId = Animator.StringToHash("Dead");
        private static readonly int LiveId = Animator.StringToHash("Live");
        private static readonly int GetHitId = Animator.StringToHash("GetHit");
        private static readonly int AggroId = Animator.StringToHash("Aggro");
        private static readonly int ChasingId = Animator.StringToHash("Chasing");
        private static readonly int RunId = Animator.StringToHash("Run");
        private static readonly int JumpId = Animator.StringToHash("Jump");

        public PlayerControls? playerTarget;
        public EnemyStateType stateType = EnemyStateType.dummy;
        public AudioClip[] hitedClip = Array.Empty<AudioClip>();
        public AudioClip[] footClip = Array.Empty<AudioClip>();
        public AudioClip[] bodyFall = Array.Empty<AudioClip>();
        public AudioClip? jumpClip;
        public AudioClip? aggroClip;
        public float accuracy = 3f;
        public float accuracyCD;
        public Animator? anim;
        public AudioSource? sound;
        public NavMeshAgent? agent;
        public bool isDead;
        public float walkspeed = 1.5f;
        public float timeStop;
        private float hp = 100f;
        public float maxHp = 100f;
        public int enemyMoneyValue;
        public bool isAggro;
        public float aggroLength = 5f;
        public float aggroTime;
        public bool isJumb;
        public EnemyAttackConfig[] enemyAttacks = Array.Empty<EnemyAttackConfig>();
        public float attackRange = 2f;
        public float attackByTime;
        public float attackCD;
        public int attackSelect;
        public ParticleEffect? bloodCol;

        private Collider? col;
        private static int[] attackIds = Array.Empty<int>();

        /// <summary>Health. Writing zero or less runs the death steps.</summary>
        public float HP
        {
            get => hp;
            set
            {
                hp = value;
                if (value <= 0f) Die();
            }
        }

        protected override void OnWake()
        {
            bloodCol?.Stop();
            SetDefaultEnemy();
        }

        protected override void OnFirstActivation() => playerTarget = PlayerControls.instance;

        /// <summary>Full health; the animator, audio source, agent and collider found on the object; collider and agent on.</summary>
        public void SetDefaultEnemy()
        {
            HP = maxHp;
            anim = GetComponent<Animator>();
            sound = GetComponent<AudioSource>();
            agent = GetComponent<NavMeshAgent>();
            col = GetComponent<Collider>();
            if (col is not null) col.Enabled = true;
            if (agent is not null) agent.Enabled = true;
        }

        protected override void OnFrame()
        {
            float dt = World.Time.FrameTime;
            if (timeStop > 0f)
            {
                timeStop -= dt;
                return;
            }
            if (stateType != EnemyStateType.chasing || playerTarget is null) return;

            if (attackCD > 0f)
            {
                attackCD -= dt;
            }
            else if (Vector3.Distance(Transform.Position, playerTarget.Transform.Position) < attackRange && enemyAttacks.Length > 0)
            {
                attackSelect = World.Random.Range(0, enemyAttacks.Length);
                StartAttack(attackSelect);
                return;
            }

            if (accuracyCD > 0f)
            {
                accuracyCD -= dt;
            }
            else
            {
                if (agent is null || !agent.IsOnNavMesh) return;
                agent.SetDestination(playerTarget.Transform.Position);
                anim?.SetBool(ChasingId, true);
                anim?.SetBool(RunId, isAggro);
                accuracyCD = isAggro ? accuracy / 2f : accuracy;
            }

            Jumb(agent is not null && agent.IsOnOffMeshLink);
        }

        /// <summary>Raises or lowers "Jump" as a link crossing starts or ends, with the jump sound each time.</summary>
        public void Jumb(bool value)
        {
            if (value == isJumb) return;
            anim?.SetBool(JumpId, value);
            PlayAudio(jumpClip);
            isJumb = value;
        }

        /// <summary>Starts the attack at <paramref name="levelAttack"/>: the enemy stops, strikes, and opens a damage window if the attack has a particle effect.</summary>
        public void StartAttack(int levelAttack)
        {
            EnemyAttackConfig attack = enemyAttacks[levelAttack];
            attackCD = attack.attackTime + World.Random.Value;
            if (agent is not null && agent.IsOnNavMesh) agent.ResetPath();
            anim?.SetBool(ChasingId, false);
            anim?.SetTrigger(AttackId(levelAttack));
            PlayAudio(attack.attackClip);
            if (attack.attackParticle is { } particle)
            {
                if (!particle.Owner.ActiveSelf) particle.Owner.SetActive(true);
                particle.Play();
                attackByTime = attackCD;
            }
        }

        protected override void OnPhysicsStep()
        {
            if (isDead) return;
            float step = World.Time.FixedStepTime;
            aggroTime += step;
            if (aggroTime > (isAggro ? aggroLength : 3f * aggroLength))
            {
                isAggro = !isAggro;
                if (agent is not null) agent.Speed = isAggro ? 2f * walkspeed : walkspeed;
                if (isAggro)
                {
                    anim?.SetTrigger(AggroId);
                    PlayAudio(aggroClip);
                    attackCD = 2f;
                }
                aggroTime = 0f;
            }
            if (attackByTime > 0f)
            {
                Attack();
                attackByTime -= step;
            }
        }

        /// <summary>
        /// The strike test of the current attack: the player loses the attack's damage when the
        /// horizontal direction from the attack point to the player lies within half the attack's
        /// angle of the way the enemy faces (its body turns toward where it walks, so a player who
        /// gets round its side escapes the blow).
        /// </summary>
        public void Attack()
        {
            if (playerTarget is null || attackSelect < 0 || attackSelect >= enemyAttacks.Length) return;
            EnemyAttackConfig attack = enemyAttacks[attackSelect];
            Vector3 from = attack.attackPoint?.Position ?? Transform.Position;
            Vector3 target = playerTarget.Transform.Position;
            Vector3 toPlayer = new(target.X - from.X, 0f, target.Z - from.Z);
            Vector3 facing = StrikeFacing();
            if (AngleBetween(toPlayer, facing) < attack.damageAngle / 2f)
                playerTarget.HP = playerTarget.HP - attack.damage;
        }

        /// <summary>The strike's horizontal facing: the enemy's own forward, flattened.</summary>
        public Vector3 StrikeFacing()
        {
            Vector3 f = Transform.Forward;
            return new Vector3(f.X, 0f, f.Z);
        }

        /// <summary>A hit from a weapon. Ignored while dead; a calm enemy staggers for half a second.</summary>
        public void GetHit(float damage)
        {
            if (isDead) return;
            anim?.SetTrigger(GetHitId);
            PlayAudio(RandomClip(hitedClip));
            HP = hp - damage;
            if (isAggro) return;
            timeStop = 0.5f;
            if (agent is not null && agent.IsOnNavMesh)
            {
                agent.ResetPath();
                anim?.SetBool(ChasingId, false);
            }
        }

        private void Die()
        {
            isDead = true;
            anim?.SetTrigger(DeadId);
            stateType = EnemyStateType.dummy;
            if (col is not null) col.Enabled = false;
            if (agent is not null) agent.Enabled = false;
            GameManager.instance?.AddMoneyKillEnemies(enemyMoneyValue);
            EnemyManager.instance?.GetEnemiesLive.Remove(this);
        }

        /// <summary>Brings the enemy back to the chase, with "Live" when it had died.</summary>
        public void Live()
        {
            SetDefaultEnemy();
            HP = maxHp;
            if (isDead)
            {
                anim?.SetTrigger(LiveId);
                isDead = false;
            }
            stateType = EnemyStateType.chasing;
        }

        /// <summary>Puts a clip on the enemy's audio source and plays it (replacing what played).</summary>
        public void PlayAudio(AudioClip? clip)
        {
            if (sound is null) return;
            sound.Clip = clip;
            if (clip is not null) sound.Play();
        }

        /// <summary>A footstep, called by the walk and run clips; silent during an attack cooldown.</summary>
        public void PlayFoot()
        {
            if (attackCD > 0f) return;
            PlayAudio(RandomClip(footClip));
        }

        /// <summary>The body hitting the ground, called by the death clip.</summary>
        public void BodyFall() => PlayAudio(RandomClip(bodyFall));

        /// <summary>
        /// The blood burst for a hit coming from <paramref name="pos"/>: the effect leaves the body
        /// for good, bursts at the enemy's position turned horizontally toward the hit, and stays
        /// there when the enemy moves on.
        /// </summary>
        public void PlayBlood(Vector3 pos)
        {
            if (bloodCol is null) return;
            Vector3 at = Transform.Position;
            Vector3 dir = pos - at;
            Transform blood = bloodCol.Transform;
            if (blood.Parent is not null) blood.SetParent(null);
            blood.Position = at;
            if (dir.X * dir.X + dir.Z * dir.Z > 1e-12f) blood.LookAt(at + new Vector3(dir.X, 0f, dir.Z));
            bloodCol.Clear();
            bloodCol.Play();
        }

        private AudioClip? RandomClip(AudioClip[] clips) => clips.Length == 0 ? null : clips[World.Random.Range(0, clips.Length)];

        /// <summary>The id of "Attack" followed by the index in decimal, hashed once per index for every enemy.</summary>
        private static int AttackId(int index)
        {
            if (index >= attackIds.Length)
            {
                int[] grown = new int[index + 4];
                for (int i = 0; i < grown.Length; i++) grown[i] = Animator.StringToHash("Attack" + NumberText.Of(i));
                attackIds = grown;
            }
            return attackIds[index];
        }

        private static float AngleBetween(Vector3 a, Vector3 b)
        {
            float la = a.Length(), lb = b.Length();
            if (la < 1e-6f || lb < 1e-6f) return 0f;
            float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
            return MathF.Acos(cos) * (180f / MathF.PI);
        }
    }
}
