using System.Numerics;
using Holdout.Engine.Core;

namespace Project.UI
{
    /// <summary>Turns the display stand's weapon models about their own up axis.</summary>
    public class UIWeaponRotation : Behaviour
    {
        /// <summary>Degrees per second; the stand always turns at this speed.</summary>
        public const float speed = 25f;

        public Transform[] objectRotation = Array.Empty<Transform>();

        protected override void OnFrame()
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(speed * World.Time.DeltaTime) * (MathF.PI / 180f));
            for (int i = 0; i < objectRotation.Length; i++)
            {
                Transform t = objectRotation[i];
                if (t.IsAlive) t.Rotation = t.Rotation * turn;
            }
        }
    }
}
