namespace Holdout.Engine.Entities.Conversion;

/// <summary>
/// An authoring component: on a scene object marked with <see cref="ConvertToEntity"/>, it is
/// asked once, when the object is converted, to put its data onto the object's entity.
/// </summary>
public interface IConvertToEntity
{
    void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem);
}
