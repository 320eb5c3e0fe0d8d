/*
 * Carries no data, so a handler learns only that the request was made.
 */
namespace Zozizur.Events;

public readonly struct UiManager_AddUiElementRequest
{
}
