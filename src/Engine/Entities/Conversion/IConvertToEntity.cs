namespace Holdout.Engine.Entities.Conversion;

/// <summary>
/// An authoring component: on a scene object marked with <see cref="ConvertToEntity"/>, it is
/// asked once, when the object is converted, to put its data onto the object's entity.
/// </summary>
public interface IConvertToEntity
{
    /// <summary>Adds this component's data to <paramref name="entity"/>; <paramref name="conversionSystem"/> shares data between conversions.</summary>
    void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem);
}
