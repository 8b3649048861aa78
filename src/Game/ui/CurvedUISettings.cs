using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Project.UI
{
    /// <summary>
    /// Bends a world-space panel onto an arc of a cylinder around its viewer. It sits on the
    /// panel's canvas object, holds the arc and the column width its graphics are cut into, and
    /// writes "Cylinder_Angle" and "Cylinder_Width" onto the materials the panel's graphics draw
    /// with; the panel shader bends each vertex by them. It also tells the interface the same
    /// bend, so pointers meet the panel where it is drawn: x across the panel's width is length
    /// along the arc, so a point x from the centre line sits at the angle x / width × arc.
    /// </summary>
    public class CurvedUISettings : Behaviour, IUICanvasWarp
    {
        /// <summary>π / 180 in single precision.</summary>
        public const float DegreesToRadians = 0.017453292f;

        /// <summary>The material float the panel shader reads the arc from, in radians.</summary>
        public const string AngleParameter = "Cylinder_Angle";

        /// <summary>The material float the panel shader reads the panel's width from, in its canvas units.</summary>
        public const string WidthParameter = "Cylinder_Width";

        // References.
        public Canvas? canvas;
        public UIRect? rect;

        // Editor values.
        /// <summary>The arc the panel spans, in degrees, 0 … 360.</summary>
        public float angle = 180f;

        /// <summary>Target width of one column of the subdivision, in panel units; 0 switches subdivision off.</summary>
        public float widthShape = 15f;

        public float WidthShape => widthShape;

        protected override void OnWake()
        {
            canvas = GetComponent<Canvas>();
            rect = GetComponent<UIRect>();
        }

        /// <summary>Writes the arc in radians and the panel's width onto <paramref name="material"/>.</summary>
        public void SetMaterialParameters(Material material)
        {
            if (rect is null) rect = GetComponent<UIRect>();
            material.SetFloat(AngleParameter, angle * DegreesToRadians);
            material.SetFloat(WidthParameter, rect is null ? 0f : rect.Size.X);
        }

        /// <summary>Has every graphic of the panel on an active object choose its material again, so the parameters are written anew.</summary>
        public void SetMaterialsDirty()
        {
            var graphics = new List<UIGraphic>();
            Owner.GetComponentsInChildren(graphics);
            foreach (UIGraphic g in graphics)
                if (g.Owner.ActiveInHierarchy) g.SetMaterialDirty();
        }

        /// <summary>Sets <paramref name="canvasMouse"/> to (0, 0) and returns false.</summary>
        public bool ScreenToCanvas(Vector3 direction, ref Vector2 canvasMouse)
        {
            canvasMouse = Vector2.Zero;
            return false;
        }

        /// <summary>The arc in radians and the panel width, as the materials are given them.</summary>
        private (float Radians, float Width) Bend => (angle * DegreesToRadians, rect is null ? 0f : rect.Size.X);

        /// <summary>Where the panel shader draws a point of the flat panel: onto the cylinder whose axis runs up the panel's y axis, width / arc in front of it.</summary>
        public Vector3 Warp(Vector3 flat)
        {
            (float radians, float width) = Bend;
            if (!(radians > 0.0001f) || !(width > 0f)) return flat;
            float radius = width / radians;
            float theta = flat.X / radius;
            return new Vector3((radius + flat.Z) * MathF.Sin(theta), flat.Y, (radius + flat.Z) * MathF.Cos(theta) - radius);
        }

        /// <summary>The first point where a ray in canvas space meets the drawn arc, as the flat panel's point.</summary>
        public bool Raycast(Vector3 origin, Vector3 direction, out Vector2 flat, out float t)
        {
            flat = default;
            t = 0f;
            (float radians, float width) = Bend;
            if (!(radians > 0.0001f) || !(width > 0f))
            {
                if (MathF.Abs(direction.Z) < 1e-9f) return false;
                t = -origin.Z / direction.Z;
                if (t < 0f) return false;
                flat = new Vector2(origin.X + direction.X * t, origin.Y + direction.Y * t);
                return true;
            }
            float radius = width / radians;
            // The cylinder x² + (z + r)² = r² around the axis x = 0, z = −r.
            float oz = origin.Z + radius;
            float a = direction.X * direction.X + direction.Z * direction.Z;
            float b = 2f * (origin.X * direction.X + oz * direction.Z);
            float c = origin.X * origin.X + oz * oz - radius * radius;
            float disc = b * b - 4f * a * c;
            if (a < 1e-12f || disc < 0f) return false;
            float root = MathF.Sqrt(disc);
            float t0 = (-b - root) / (2f * a), t1 = (-b + root) / (2f * a);
            for (int k = 0; k < 2; k++)
            {
                float candidate = k == 0 ? t0 : t1;
                if (candidate < 0f) continue;
                Vector3 p = origin + direction * candidate;
                float theta = MathF.Atan2(p.X, p.Z + radius);
                if (MathF.Abs(theta) > radians / 2f) continue;
                flat = new Vector2(theta * radius, p.Y);
                t = candidate;
                return true;
            }
            return false;
        }
    }
}
