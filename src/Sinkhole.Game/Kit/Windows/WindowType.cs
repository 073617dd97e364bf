/*
 * Selects which pooled window or template WindowsManager and WindowsPrefabsContainer look up.
 */
namespace Jqq.Scripts.UI.Core;

public enum WindowType
{
    Store = 0,
    Stickers_Opened = 1,
    Stickers_Types = 2,
    Stickers_List = 3,
}
