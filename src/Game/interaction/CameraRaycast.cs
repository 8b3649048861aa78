using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Project.Game
{
    /// <summary>
    /// The gaze pointer in the middle of the view. After every frame's updates it casts a ray
    /// straight ahead: resting on an item or a menu button fills a ring that picks, equips or
    /// presses when full; resting on an enemy turns the ring red and, in the headset-only mode,
    /// holds the player's attack. The ring is drawn by its own material copy.
    /// </summary>
    public class CameraRaycast : Behaviour
    {
        public const string ItemTag = "Item";
        public const string ButtonTag = "ButtonUI";
        public const string EnemyTag = "Enemy";

        public const string FillParameter = "_Fill";
        public const string DistanceParameter = "_DistanceInMeters";
        public const string RadiusParameter = "_Radius";
        public const string ColorParameter = "_MainColor";

        public const float MinRadius = 0.3f;
        public const float MaxRadius = 0.6f;
        public const float IdleDistance = 5f;
        public const float DwellRate = 0.5f;
        public const float RemoteRate = 10f;

        public static readonly Color IdleColor = new(1f, 1f, 1f, 0.5f);
        public static readonly Color EnemyColor = new(1f, 0f, 0f, 1f);

        // Editor values.
        public float MaxDistanceRaycastHit = 1f;
        public bool autoShoot;
        public bool isRemote;
        public bool isSelectItem;

        // State.
        public MeshRenderer? mr;
        public readonly List<RaycastHit> hits = new();
        public float fill_amount;
        public SceneObject? objectCache;
        public bool btnClick;
        public float ray_distance = 0.1f;
        public float point_radius = MinRadius;

        private Material? material;
        private bool reportedNoHits;

        public float Fill
        {
            get => fill_amount;
            set => SetRingFloat(ref fill_amount, value, FillParameter);
        }

        public float Distance
        {
            get => ray_distance;
            set => SetRingFloat(ref ray_distance, value, DistanceParameter);
        }

        public float Radius
        {
            get => point_radius;
            set => SetRingFloat(ref point_radius, value, RadiusParameter);
        }

        /// <summary>Keeps a ring value and passes it to the ring's material, only when it changes.</summary>
        private void SetRingFloat(ref float field, float value, string parameter)
        {
            if (field == value) return;
            field = value;
            material?.SetFloat(parameter, value);
        }

        public bool BtnClick
        {
            get => btnClick;
            set => btnClick = value;
        }

        /// <summary>The gazed object. Writing a different one undoes the effects of the old one and applies those of the new one.</summary>
        public SceneObject? ObjectCache
        {
            get => objectCache;
            set
            {
                if (value == objectCache) return;
                // A gazed object destroyed meanwhile is left without its leave effects.
                if (objectCache.OrNull() is SceneObject old) Leave(old);
                isSelectItem = false;
                objectCache = value;
                if (value is null) return;
                Enter(value);
            }
        }

        protected override void OnFirstActivation()
        {
            mr = GetComponent<MeshRenderer>();
            if (mr is null) return;
            Material[] copies = mr.GetInstanceMaterials();
            material = copies.Length > 0 ? copies[0] : null;
        }

        protected override void OnAfterFrame() => CheckTarget();

        /// <summary>The scan: the first hit tagged as an item, a button or an enemy, in the order the ray returns them, decides the frame.</summary>
        public void CheckTarget()
        {
            PhysicsWorld? physics = PhysicsWorld.Find(World);
            if (physics is null)
            {
                // Said once when it starts, not every frame it lasts.
                if (!reportedNoHits) World.Log.Info("null");
                reportedNoHits = true;
                Fill = 0f;
                Idle();
                return;
            }
            reportedNoHits = false;
            physics.RaycastAll(Transform.Position, Transform.Forward, float.PositiveInfinity, hits, hitTriggers: true);
            for (int i = 0; i < hits.Count; i++)
            {
                RaycastHit hit = hits[i];
                SceneObject c = hit.Collider.Owner;
                SceneObject b = BodyObject(hit);
                if (c.Tag == ItemTag)
                {
                    if (CheckObjectCache(hit)) SelectItem(b);
                    return;
                }
                if (c.Tag == ButtonTag)
                {
                    if (CheckObjectCache(hit)) b.GetComponent<UIButtonTrigger>()?.OnButtonSelect();
                    return;
                }
                if (c.Tag == EnemyTag)
                {
                    if (c != objectCache)
                    {
                        Fill = 0f;
                        ObjectCache = b;
                    }
                    return;
                }
            }
            Fill = 0f;
            ObjectCache = null;
            Idle();
        }

        private void Idle()
        {
            IncreasePointRadius(false);
            Distance = IdleDistance;
        }

        /// <summary>The object of the hit collider's rigid body, or the collider's own object without one.</summary>
        private static SceneObject BodyObject(in RaycastHit hit) => hit.Rigidbody?.Owner ?? hit.Collider.Owner;

        /// <summary>The dwell test of one hit: true when the fill completes this frame.</summary>
        public bool CheckObjectCache(RaycastHit hit)
        {
            SceneObject b = BodyObject(hit);
            if (Vector3.Distance(Transform.Position, b.Transform.Position) > MaxDistanceRaycastHit) return false;
            if (b != objectCache)
            {
                Fill = 0f;
                ObjectCache = b;
                return false;
            }
            float rate;
            if (!isRemote) rate = DwellRate;
            else if (btnClick) rate = RemoteRate;
            else
            {
                Fill = 0f;
                return false;
            }
            Fill = Math.Clamp(Fill + rate * World.Time.DeltaTime, 0f, 1f);
            IncreasePointRadius(true);
            Distance = hit.Distance;
            if (Fill == 1f)
            {
                Fill = 0f;
                return true;
            }
            return false;
        }

        /// <summary>Grows (true) or shrinks (false) the ring between 0.3 and 0.6 at one unit per second.</summary>
        public void IncreasePointRadius(bool boolean)
        {
            if (boolean ? Radius >= MaxRadius : Radius <= MinRadius) return;
            float step = boolean ? World.Time.DeltaTime : -World.Time.DeltaTime;
            Radius = Math.Clamp(Radius + step, MinRadius, MaxRadius);
        }

        /// <summary>A completed dwell on an item: a carried one is equipped, a world one picked up.</summary>
        private static void SelectItem(SceneObject b)
        {
            Item? item = b.GetComponent<Item>();
            if (item is null) return;
            if (item.IsUsing) item.IsSelect();
            else item.PickItem();
        }

        private void Leave(SceneObject old)
        {
            switch (old.Tag)
            {
                case ItemTag:
                    old.GetComponent<Item>()?.IsCancel();
                    break;
                case EnemyTag:
                    if (autoShoot) SetPlayerAttack(false);
                    material?.SetColor(ColorParameter, IdleColor);
                    break;
                case ButtonTag:
                    UISelection.GetOrInstall(World).SetSelected(null);
                    break;
            }
        }

        private void Enter(SceneObject value)
        {
            switch (value.Tag)
            {
                case ItemTag:
                    value.GetComponent<Item>()?.IsHold();
                    isSelectItem = true;
                    break;
                case EnemyTag:
                    if (autoShoot) SetPlayerAttack(true);
                    material?.SetColor(ColorParameter, EnemyColor);
                    break;
                case ButtonTag:
                    UISelection.GetOrInstall(World).SetSelected(value);
                    break;
            }
        }

        private static void SetPlayerAttack(bool value)
        {
            if (PlayerControls.instance is PlayerControls player) player.SetAttack = value;
        }
    }
}
