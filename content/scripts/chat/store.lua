-- The messages of each tab, oldest first, and which tab is open. The list's cells read it.
local ui = require "scripts.lib.ui"

local store = { tab = "Private", tabs = { Private = {}, Channel = {}, Group = {}, Notices = {}, Service = {} } }

store.names = { ayla = "Ayla", bren = "Bren", mira = "Mira", yun = "Yun", you = "You" }
store.faces = {
    { sprite = ui.sprite("star"), color = ui.colors.gold },
    { sprite = ui.sprite("heart"), color = ui.colors.coral },
    { sprite = ui.sprite("moon"), color = ui.colors.sky },
}

local COLORS = { ayla = ui.colors.teal, bren = ui.colors.lilac, mira = ui.colors.gold, yun = ui.colors.sky, you = ui.colors.teal }
local LONG = 24

function store.shown() return store.tabs[store.tab] end

-- A message of the facade's records as a row: a text, a face by its index, or a long text cut short.
function store.row(from, kind, text, body)
    local row = { who = store.names[from] or from or "?", color = COLORS[from] or ui.colors.text, text = text or "" }
    if kind == RVChatMessageType.Face then
        local face = store.faces[tonumber(body or "")]
        row.face, row.text = face, face and "" or "(a face)"
    elseif kind == RVChatMessageType.Custom then
        body = body or ""
        local length = utf8.len(body) or #body
        row.text = length > LONG and ("%s… (%d characters)"):format(body:sub(1, utf8.offset(body, LONG + 1) - 1), length) or body
    end
    return row
end

function store.add(tab, row)
    table.insert(store.tabs[tab], row)
    store.touch(tab)
end

-- Shows a tab's rows again after they changed in place.
function store.touch(tab)
    if store.changed then store.changed(tab) end
end

return store
