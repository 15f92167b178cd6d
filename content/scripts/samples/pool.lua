-- Defines the scripts' object pool two seconds in, so that a call before then finds nothing to call.
local taken = 0

function Start()
    self:CallLater(function()
        Game = Game or {}
        Game.ResourceManager = {
            GetGoFromPool = function(pool, model)
                taken = taken + 1
                print(("pool: %s %s (%d)"):format(model.Path, model.name, taken))
            end,
            ReturnGoToPool = function(pool, model, object) print(("back: %s %s"):format(model.name, object.Name)) end,
        }
    end, 2)
end
