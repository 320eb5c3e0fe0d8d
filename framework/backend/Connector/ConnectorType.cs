/*
 * Tells connectors apart by sign-in kind; DisabledCloudConnector reports None.
 */
namespace Qor.BrainCloudSupport.Connector;

public enum ConnectorType
{
    None = 0,
    Anonymous = 1,
    Facebook = 2,
    Rave = 3,
    Apple = 4,
    Google = 5,
    Steam = 6,
}
