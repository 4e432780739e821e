/*
 * Names the kinds of feature a Decor can stand on a layer.
 */
namespace Wordgrove.ContentTools.Art.Landscape;

public enum DecorKind { Pine, RoundTree, Poplar, Palm, Cactus, Acacia, House, Church, Lighthouse, Windmill }
