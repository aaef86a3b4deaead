/*
 * Gives notification data a concrete form whose texts are sent unchanged.
 */
namespace NotificationSystem.Scripts.Data;

public sealed class DefaultNotificationData : NotificationData;
