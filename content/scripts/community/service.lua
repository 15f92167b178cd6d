-- The "Service" tab: the support chat for Ayla's account. Open brings the agent online; her dot is green while she is
-- online and grey otherwise. A question gets her answer, a question about the lanterns a card with its picture too.
local ui = require "scripts.lib.ui"

return function(service)
    local panel = ui.panel("Service", "TopLeft", 900)
    panel.object.Name = "Service panel"

    local head = panel:row()
    head:button("Open", function() service:Open("ayla", "Ayla", "s1") end)
    local marks = UiRect.Create("Agent marks", head.object.Transform)
    marks.Owner:GetOrAdd(LayoutHint).Preferred = { 40, 40 }
    local dot = UiRect.Create("Agent dot", marks.Transform)
    dot.Size = { 24, 24 }
    local dot_image = dot.Owner:Add(Image)
    dot_image.Sprite = ui.sprite("circle")
    local status = head:label()
    status.Owner.Name = "Service status"

    local conversation = panel:label()
    conversation.Owner.Name, conversation.Alignment = "Service conversation", "TopLeft"
    conversation.Owner:GetOrAdd(LayoutHint).Preferred = { -1, 200 }

    local ask_row = panel:row()
    local input
    local function ask()
        service:Ask(input.Text)
        input.Text = ""
    end
    input = ask_row:input("Ask the desk", ask)
    input.Owner.Name = "Question"
    ask_row:button("Ask", ask)

    local tools = panel:row()
    tools:button("Speech to text", function() service:SpeechToText() end)
    tools:button("Rate ★★★★★", function() service:Rate(5) end)
    local words = panel:label()
    words.Owner.Name, words.Color = "Words", ui.colors.gold
    local rating = panel:label()
    rating.Owner.Name, rating.Color = "Rating", ui.colors.teal

    local card = ui.panel(nil, "TopRight", 320)
    card.object.Name = "Card"
    local title = card:label()
    title.Owner.Name, title.Color = "Card title", ui.colors.gold
    local text = card:label()
    text.Owner.Name, text.Alignment = "Card text", "TopLeft"
    text.Owner:GetOrAdd(LayoutHint).Preferred = { -1, 90 }
    local rect = UiRect.Create("Card picture", card.object.Transform)
    rect.Owner:GetOrAdd(LayoutHint).Preferred = { 280, 130 }
    local picture = rect.Owner:Add(Image)
    picture.KeepAspect = true

    local function show()
        status.Text = service.Status
        status.Color = service.StatusCode == 0 and ui.colors.teal or ui.colors.coral
        dot_image.Color = service.AgentOnline and ui.colors.teal or ui.colors.muted
        conversation.Text = service.Conversation
        words.Text = service.Words
        rating.Text = service.Rating
        card.object.Active = panel.object.Active and service.HasCard
        title.Text, text.Text = service.CardTitle, service.CardText
        rect.Owner.Active = service.CardPicture ~= nil
        picture.Sprite = service.CardPicture
    end

    service.Changed:Add(show)
    show()
    return panel, show
end
