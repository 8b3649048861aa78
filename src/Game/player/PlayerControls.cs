using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Holdout.Engine.XR;
using Project.UI;

namespace Project.Game
{
    /// <summary>
    /// The player singleton: turns the view from view input and head tracking, walks and jumps
    /// its rigid body, keeps inside the arena, carries its view rig and inventory, and holds the
    /// input set-up and the health (see the other parts of this class).
    /// </summary>
    public partial class PlayerControls : Behaviour
    {
        public const float ArenaBound = 220f;
        public const float CameraHeight = 1.8f;
        public const float InventoryHeight = 1f;
        public const float JumpImpulse = 1000f;
        public const float JumpCooldown = 1f;
        public const float RegenerationPerSecond = 0.5f;

        /// <summary>The tag of the player's object, by which grenades and supply crates tell it from the rest.</summary>
        public const string PlayerTag = "Player";

        /// <summary>The overlay material parameter holding the damage vignette's and the scope's opacity.</summary>
        public const string OverlayOpacityParameter = "_Transparent";

        private static PlayerControls? current;

        public static PlayerControls? instance
        {
            get => current.OrNull();
            set => current = value;
        }

        // Editor values.
        public Transform? cameraPose;
        public Transform? armPose;
        public Transform? inventory;
        public CameraRaycast? camRay;
        public AudioSource? weaponAudio;
        public AudioSource? footStepAudio;
        public AudioSource? otherAudio;
        public AudioSource? heartAudio;
        public AudioClip? equipClip;
        public AudioClip? jumbClip;
        public float walkspeed = 1f;
        public float runspeed = 10f;
        public ControlType controlType;
        public ParticleEffect? wallImpact;
        public ParticleEffect[] bloodPack = Array.Empty<ParticleEffect>();
        public MeshRenderer? scopeQuad;
        public MeshRenderer? hearthQuad;
        public float maxHp = 100f;

        // State.
        public PlayerInput? controls;
        public Rigidbody? rb;
        public int currentItemSelect;
        public float moveSize;
        public float timeCDStamina;
        public bool attack;
        public bool isActive;
        public Vector3 joyAngle;
        public Vector3 cameraAngle;
        public Quaternion rotCameraCardBoard = Quaternion.Identity;
        public Vector2 moveDirection;
        public Vector2 viewDirection;
        public readonly List<TrackedNodeState> nodeStateCache = new();
        public UIImage? hearthImage;
        public float hp = 100f;
        public Vector3 positionCache;

        public bool SetAttack { get => attack; set => attack = value; }

        public bool IsActive { get => isActive; set => isActive = value; }

        public Vector2 MoveDirection { get => moveDirection; set => moveDirection = value; }

        public Vector2 ViewDirection { get => viewDirection; set => viewDirection = value; }

        public void SetControlType(ControlType type) => controlType = type;

        protected override void OnWake()
        {
            instance = this;
            controls = new PlayerInput(World);
            rb = GetComponent<Rigidbody>();
            foreach (ParticleEffect blood in bloodPack) blood.Stop();
            wallImpact?.Stop();
        }

        protected override void OnFirstActivation()
        {
            DestroyHeldItems();
            SetDefaultPlayer();
        }

        protected override void OnDestroyed() => controls?.Dispose();

        protected override void OnFrame()
        {
            MoveCamera();
            if (!isActive) return;
            Movement();
            Attack();
            MaxMoveOnMap();
        }

        /// <summary>Turns the view rig by the view input (degrees per frame, not scaled by time) and the body to the view's yaw.</summary>
        public void MoveCamera()
        {
            joyAngle += new Vector3(-viewDirection.Y, viewDirection.X, 0f);
            if (cameraPose is null) return;
            cameraPose.Rotation = Euler.ToRotation(joyAngle);
            Transform viewNode = cameraPose.ChildCount > 0 ? cameraPose.GetChild(0) : cameraPose;
            cameraAngle = viewNode.EulerAngles;
            if (TryGetHeadNodeRotation(ref rotCameraCardBoard))
                cameraAngle = Euler.FromRotation(viewNode.Rotation * rotCameraCardBoard);
            Transform.Rotation = Euler.ToRotation(0f, cameraAngle.Y, 0f);
        }

        /// <summary>The first tracked head node with a rotation, written into <paramref name="rot"/>; identity and false when there is none.</summary>
        public bool TryGetHeadNodeRotation(ref Quaternion rot)
        {
            World.Xr.GetNodeStates(nodeStateCache);
            foreach (TrackedNodeState node in nodeStateCache)
            {
                if (node.NodeType == TrackedNodeType.Head && node.TryGetRotation(out Quaternion r))
                {
                    rot = r;
                    return true;
                }
            }
            rot = Quaternion.Identity;
            return false;
        }

        /// <summary>Walks the body toward the movement input, follows the view pitch in the headset modes.</summary>
        public void Movement()
        {
            if (rb is not null)
            {
                Vector3 target = Vector3.Transform(new Vector3(moveDirection.X, 0f, moveDirection.Y), Transform.Rotation) * runspeed;
                float t = Math.Clamp(5f * World.Time.DeltaTime, 0f, 1f);
                rb.Velocity = Vector3.Lerp(rb.Velocity, target, t);
            }

            moveSize = Math.Clamp(MathF.Abs(moveDirection.X) + MathF.Abs(moveDirection.Y), 0f, 1f);
            if (footStepAudio is not null) footStepAudio.Volume = moveSize;

            if (cameraAngle.X < 65f && inventory is not null) inventory.Rotation = Transform.Rotation;

            bool lookingUp = cameraAngle.X > 180f;
            float upAngle = 360f - cameraAngle.X;
            switch (controlType)
            {
                case ControlType.VRAndGamepad:
                    if (lookingUp && upAngle > 40f) Jumb();
                    break;
                case ControlType.VROnly:
                    if (lookingUp && upAngle > 35f)
                    {
                        Jumb();
                        if (rb is not null) rb.Velocity = new Vector3(0f, 5f, 0f);
                    }
                    moveDirection = cameraAngle.X > 25f && cameraAngle.X < 70f ? new Vector2(0f, 1f) : Vector2.Zero;
                    WeaponInSlot(currentItemSelect)?.SetAnimAttack(attack ? 2 : 0);
                    break;
            }
        }

        /// <summary>Keeps the player inside x and z of ±220 and above y = 0.</summary>
        public void MaxMoveOnMap()
        {
            positionCache = Transform.Position;
            positionCache.X = Math.Clamp(positionCache.X, -ArenaBound, ArenaBound);
            positionCache.Z = Math.Clamp(positionCache.Z, -ArenaBound, ArenaBound);
            positionCache.Y = MathF.Max(positionCache.Y, 0f);
            if (positionCache != Transform.Position) Transform.Position = positionCache;
        }

        /// <summary>A jump: an upward impulse, then a one-second cooldown. Refused while not active or cooling down.</summary>
        public void Jumb()
        {
            if (!isActive || timeCDStamina > 0f) return;
            rb?.AddImpulse(new Vector3(0f, JumpImpulse, 0f));
            timeCDStamina = JumpCooldown;
            if (jumbClip is not null) PlayOtherAudio(jumbClip);
        }

        protected override void OnAfterFrame()
        {
            Vector3 position = Transform.Position;
            if (cameraPose is not null) cameraPose.Position = position + new Vector3(0f, CameraHeight, 0f);
            if (inventory is not null) inventory.Position = position + new Vector3(0f, InventoryHeight, 0f);
            if (armPose is not null) armPose.Rotation = Euler.ToRotation(cameraAngle);
            if (armPose is not null && camRay?.Transform.Parent is Transform gazeParent) gazeParent.Rotation = armPose.Rotation;
            WeaponInSlot(currentItemSelect)?.SetAnimMovement(moveSize);

            if (timeCDStamina > 0f) timeCDStamina -= World.Time.DeltaTime;
            if (hp < maxHp) HP = Math.Clamp(hp + RegenerationPerSecond * World.Time.DeltaTime, 0f, maxHp);

            if (controlType != ControlType.noneVR && InputSystem.GetOrInstall(World).Devices.BackPressedThisFrame)
            {
                World.Scenes.LoadScene(VRMode.StartMenuScene);
                VRMode.instance?.SwitchToNormal();
            }
        }

        /// <summary>Destroys the first child of every inventory slot (where it has one) and everything in the arm.</summary>
        private void DestroyHeldItems()
        {
            if (inventory is not null)
                for (int slot = 0; slot < inventory.ChildCount; slot++)
                {
                    Transform holder = inventory.GetChild(slot);
                    if (holder.ChildCount > 0) World.Destroy(holder.GetChild(0).Owner);
                }
            DestroyChildren(armPose);
        }

        private void DestroyChildren(Transform? parent)
        {
            if (parent is null) return;
            for (int i = 0; i < parent.ChildCount; i++) World.Destroy(parent.GetChild(i).Owner);
        }
    }
}
