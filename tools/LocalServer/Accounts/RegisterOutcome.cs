/*
 * The results a registration can end in: one success, three refusals.
 */
namespace LocalServer.Accounts;

public enum RegisterOutcome
{
    Created,
    InvalidUsername,
    InvalidPassword,
    UsernameTaken,
}
