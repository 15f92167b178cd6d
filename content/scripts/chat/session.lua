-- Who plays in this window. The seed's roles; Ayla unless a script chooses another before or after the login.
local session = {
    roles = {
        ayla = { id = "ayla", name = "Ayla", server = "1", peer = "bren" },
        bren = { id = "bren", name = "Bren", server = "1", peer = "ayla" },
    },
}
session.role = session.roles.ayla

-- Chooses the role; once the chat is up, it logs in again as that one.
function session.choose(id)
    session.role = session.roles[id] or error(("no role '%s' in the seed"):format(tostring(id)), 2)
    if session.relogin then session.relogin() end
end

return session
