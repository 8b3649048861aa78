/*
 * Turns the frame's touches into walking and turning input for the player singleton, which is
 * fetched once on first activation. OnFrame passes each touch to Handle, which tracks one finger
 * for the joystick and one for the view, then copies the two results into the player's
 * moveDirection and viewDirection. Jumping comes from a button listener and firing from the two
 * trigger handlers, but a frame without touches also ends the firing. OnAfterFrame only moves the
 * drawn thumb and feeds nothing back into the input.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.UI;
using Project.Game;

namespace Project.UI
{
    /// <summary>
    /// The on-screen controls of the flat-screen mode: a joystick that walks, a view area that
    /// turns while dragged, a jump button, a hold-to-fire control and the heart damage image.
    /// </summary>
    public class TouchControl : Behaviour
    {
        /// <summary>
        /// Distance from the joystick area's local origin that counts as a full push; the thumb's
        /// travel uses the same scale.
        /// </summary>
        public const float FullDeflection = 100f;
        /// <summary>
        /// Local units per second: a full push of 100 units takes the thumb 0.1 s.
        /// </summary>
        public const float ThumbSpeed = 1000f;
        /// <summary>
        /// Degrees per frame, because MoveCamera adds viewDirection to the angle without scaling it
        /// by time.
        /// </summary>
        public const float TurnPerFrame = 1.2f;

        // Editor values.
        public UIRect? joy_area_rect;
        public UIRect? joy_thumb;
        public UIRect? view_area_rect;
        public UIButton? btnJumb;
        public UIImage? hearthImage;
        public UIText? debugText;

        // State.
        public bool joystickMove;
        /// <summary>
        /// Finger that owns the joystick. It counts only while joystickMove is true, since a frame
        /// without touches clears the flag but leaves the id.
        /// </summary>
        public int joystickTouchId = -1;
        public Vector2 joystickDirection;
        public bool viewMove;
        public int viewTouchId = -1;
        public Vector2 oldviewPos;
        public Vector2 viewDelta;
        public List<TouchControlType> listControlType = new();
        public PlayerControls? player;

        protected override void OnFirstActivation()
        {
            player = PlayerControls.instance;
            if (player is not null) player.hearthImage = hearthImage;
            var camera = World.Rendering.MainCamera;
            if (camera is not null) camera.FieldOfView = 60f;
            // The lambda reads the player field at the press, and Jumb itself refuses while the
            // player is inactive or cooling down.
            btnJumb?.AddListener(() => player?.Jumb());
        }

        /// <summary>Bound to the press of the fire control.</summary>
        public void OnTriggerBegan()
        {
            if (player is not null) player.attack = true;
        }

        /// <summary>Bound to the release of the fire control.</summary>
        public void OnTriggerUp()
        {
            if (player is not null) player.attack = false;
        }

        /// <summary>Mouse movement does not drive these controls.</summary>
        public void MoveByMouse() { }

        protected override void OnFrame()
        {
            ReadOnlySpan<Touch> touches = InputSystem.GetOrInstall(World).Devices.Touches;
            if (touches.Length == 0)
            {
                joystickDirection = Vector2.Zero;
                joystickMove = false;
                viewDelta = Vector2.Zero;
                viewMove = false;
                // Ends the firing even if no release reached OnTriggerUp.
                if (player is not null) player.attack = false;
            }
            else
            {
                foreach (Touch touch in touches) Handle(touch);
            }

            if (player is null) return;
            player.moveDirection = joystickDirection;
            // Only the drag's direction counts, not its length: a delta of (3, 4) gives (0.72,
            // 0.96). The zero case is split off because normalizing a zero vector yields NaN,
            // which would stay in the player's accumulated angle.
            player.viewDirection = (viewDelta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(viewDelta)) * TurnPerFrame;
        }

        private void Handle(in Touch touch)
        {
            var position = new Vector3(touch.Position, 0f);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // The two area tests are independent, so a touch where the areas overlap would
                    // claim both roles. A later touch in an area takes that role over from the
                    // earlier finger.
                    if (joy_area_rect is not null && joy_area_rect.Contains(position))
                    {
                        joystickTouchId = touch.FingerId;
                        joystickMove = true;
                    }
                    if (view_area_rect is not null && view_area_rect.Contains(position))
                    {
                        viewTouchId = touch.FingerId;
                        // The first move is measured from here, so the view does not react to
                        // where the previous drag ended.
                        oldviewPos = touch.Position;
                        viewMove = true;
                    }
                    break;

                case TouchPhase.Moved:
                    // No area test here: once claimed, the stick keeps following its finger
                    // outside the area.
                    if (joystickMove && touch.FingerId == joystickTouchId && joy_area_rect is not null)
                    {
                        Vector3 local = joy_area_rect.Transform.InverseTransformPoint(position);
                        Vector2 p = new Vector2(local.X, local.Y) * (1f / FullDeflection);
                        // Short pushes stay proportional and long ones are cut to length 1: local
                        // (30, 0) gives (0.3, 0), local (150, 0) gives (1, 0).
                        joystickDirection = p.Length() > 1f ? Vector2.Normalize(p) : p;
                    }
                    if (viewMove && touch.FingerId == viewTouchId)
                    {
                        if (view_area_rect is not null && view_area_rect.Contains(position))
                        {
                            viewDelta = touch.Position - oldviewPos;
                            oldviewPos = touch.Position;
                        }
                        else
                        {
                            // Leaving the area gives up the view finger; sliding back in does
                            // nothing until a new touch begins there.
                            viewDelta = Vector2.Zero;
                            viewMove = false;
                            viewTouchId = -1;
                        }
                    }
                    break;

                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (joystickMove && touch.FingerId == joystickTouchId)
                    {
                        joystickMove = false;
                        joystickTouchId = -1;
                        joystickDirection = Vector2.Zero;
                    }
                    if (viewMove && touch.FingerId == viewTouchId)
                    {
                        viewDelta = Vector2.Zero;
                        viewMove = false;
                        viewTouchId = -1;
                    }
                    break;
            }
        }

        /// <summary>The thumb glides toward the stick's deflection in its plane.</summary>
        protected override void OnAfterFrame()
        {
            if (joy_thumb is null) return;
            Vector3 from = joy_thumb.Transform.LocalPosition;
            var to = new Vector3(joystickDirection * FullDeflection, 0f);
            Vector3 step = to - new Vector3(from.X, from.Y, 0f);
            float maxStep = ThumbSpeed * World.Time.DeltaTime;
            // A step within reach is taken whole, so the thumb lands exactly on its target. At
            // 0.02 s per frame the limit is 20 units.
            if (step.Length() > maxStep) step = Vector3.Normalize(step) * maxStep;
            joy_thumb.Transform.LocalPosition = new Vector3(from.X + step.X, from.Y + step.Y, 0f);
        }
    }
}
