using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Project.Game
{
    /// <summary>
    /// The gazeable form of a weapon: lying in the arena or hanging in an inventory slot. It is
    /// outlined while gazed; a completed gaze picks it up (a world item) or equips its slot (a
    /// carried item). It names the template of the in-hand weapon that goes with it.
    /// </summary>
    public class Item : Behaviour
    {
        /// <summary>The outline width parameter of the item's material.</summary>
        public const string OutlineParameter = "_Outline";

        // Editor values.
        public ObjectTemplate? handEquipment;

        // State.
        public bool isUsing;
        public MeshRenderer? mr;

        // Editor values.
        public float outlineSize = 0.05f;

        private Material? outlineMaterial;

        /// <summary>The in-hand weapon template.</summary>
        public ObjectTemplate? Equipment => handEquipment;

        /// <summary>True while the item is in the player's inventory.</summary>
        public bool IsUsing
        {
            get => isUsing;
            set => isUsing = value;
        }

        protected override void OnFirstActivation()
        {
            mr = GetComponent<MeshRenderer>();
            Material[]? own = mr?.GetInstanceMaterials();
            outlineMaterial = own is { Length: > 0 } ? own[0] : null;
            outlineMaterial?.SetFloat(OutlineParameter, 0f);
        }

        /// <summary>The gaze rests on the item: outline on.</summary>
        public void IsHold() => outlineMaterial?.SetFloat(OutlineParameter, outlineSize);

        /// <summary>The gaze left the item: outline off.</summary>
        public void IsCancel() => outlineMaterial?.SetFloat(OutlineParameter, 0f);

        /// <summary>A completed gaze on a carried item equips its slot (the slot is the item's grandparent).</summary>
        public void IsSelect()
        {
            if (!isUsing) return;
            Transform? slot = Transform.Parent?.Parent;
            if (slot is null) return;
            PlayerControls.instance?.EquipItem(slot.SiblingIndex);
        }

        /// <summary>A completed gaze on a world item picks it up (the item's parent is the object taken).</summary>
        public void PickItem()
        {
            if (isUsing || Transform.Parent is null) return;
            PlayerControls.instance?.PickItem(Transform.Parent);
        }
    }
}
