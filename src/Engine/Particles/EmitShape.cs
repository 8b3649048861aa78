namespace Holdout.Engine.Particles;

/// <summary>The directions particles leave their effect in.</summary>
public enum EmitShape
{
    /// <summary>Within <see cref="ParticleSettings.ConeAngle"/> of the object's forward (+z) direction.</summary>
    Cone,
    /// <summary>Any direction.</summary>
    Sphere,
}
