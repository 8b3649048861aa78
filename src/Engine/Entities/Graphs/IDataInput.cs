/*
 * Lets links drop an input's source without knowing its value type.
 */
namespace Holdout.Engine.Entities.Graphs;

internal interface IDataInput
{
    void Disconnect();
}
