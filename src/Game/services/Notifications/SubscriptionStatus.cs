/*
 * Value that NotificationEvents hands to subscribers of its access check event.
 */
namespace NotificationSystem.Scripts;

public enum SubscriptionStatus
{
    Yes = 0,
    No = 1,
}
